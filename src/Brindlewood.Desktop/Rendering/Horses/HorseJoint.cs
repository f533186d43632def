namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// The joints a horse's parts hang on. Each part of the model is built around one joint and moves
/// with it; the order is the skeleton's, parents before children.
/// </summary>
internal enum HorseJoint
{
    Body,
    Neck,
    Head,
    EarLeft,
    EarRight,
    Tail,
    ForeLeftUpper,
    ForeLeftLower,
    ForeRightUpper,
    ForeRightLower,
    HindLeftUpper,
    HindLeftLower,
    HindRightUpper,
    HindRightLower,
    WingLeft,
    WingRight,
}

/// <summary>Facts about joints that the skeleton, the poser and the builder share.</summary>
internal static class HorseJoints
{
    public const int Count = (int)HorseJoint.WingRight + 1;

    /// <summary>The four legs by their upper joint, in the order the gaits number them.</summary>
    public static readonly HorseJoint[] LegUppers =
        [HorseJoint.ForeLeftUpper, HorseJoint.ForeRightUpper, HorseJoint.HindLeftUpper, HorseJoint.HindRightUpper];

    public static HorseJoint Parent(HorseJoint joint) => joint switch
    {
        HorseJoint.Body => HorseJoint.Body,
        HorseJoint.Head => HorseJoint.Neck,
        HorseJoint.EarLeft or HorseJoint.EarRight => HorseJoint.Head,
        HorseJoint.ForeLeftLower => HorseJoint.ForeLeftUpper,
        HorseJoint.ForeRightLower => HorseJoint.ForeRightUpper,
        HorseJoint.HindLeftLower => HorseJoint.HindLeftUpper,
        HorseJoint.HindRightLower => HorseJoint.HindRightUpper,
        _ => HorseJoint.Body,
    };

    public static HorseJoint Lower(HorseJoint upper) => upper + 1;

    public static bool IsHind(HorseJoint leg) => leg >= HorseJoint.HindLeftUpper && leg <= HorseJoint.HindRightLower;

    public static bool IsLeft(HorseJoint joint) => joint is HorseJoint.ForeLeftUpper or HorseJoint.ForeLeftLower
        or HorseJoint.HindLeftUpper or HorseJoint.HindLeftLower or HorseJoint.EarLeft or HorseJoint.WingLeft;
}
