using Brindlewood.Engine.Core;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>What a world scene has once its landscape and game-wide controls are built; installers add to it.</summary>
public sealed record WorldSetup(
    Scene Scene,
    WorldTable Table,
    Landscape Landscape,
    SceneInterface Ui,
    GameController Controller,
    GameObject HudRoot);
