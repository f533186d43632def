using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>The little burst left where something was found or caught: it rises and goes after a moment.</summary>
public sealed class PickupEffect : Component
{
    public const float LifeSeconds = 0.8f;
    public float riseSpeed = 2.5f;

    protected override void Start() => Destroy(GameObject, LifeSeconds);

    protected override void Update() => Transform.Position += new Vector3(0f, riseSpeed * Clock.DeltaTime, 0f);
}
