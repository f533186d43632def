using System.Numerics;

namespace Brindlewood.Game.Quests.Guide;

/// <summary>
/// What the guide shows: whom or what it points to, where that is, how far it is on the ground
/// and which way it lies on the screen (degrees clockwise from straight ahead of the view).
/// </summary>
public readonly record struct GuideReading(string Name, Vector3 Target, float Distance, float ScreenAngle);
