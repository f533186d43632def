using System.Numerics;

namespace Brindlewood.Game.Horse.Catalogue;

/// <summary>How a mane is cut or falls.</summary>
public enum ManeStyle
{
    /// <summary>Pulled short and neat (sport horses, stock horses).</summary>
    Short,

    /// <summary>Long and heavy, lying on one side.</summary>
    Long,

    /// <summary>Long, fine and silky, lifting in the wind.</summary>
    Flowing,

    /// <summary>Dense and bushy, with a big forelock (ponies).</summary>
    Thick,

    /// <summary>A short upright brush (foals).</summary>
    Brush,
}

/// <summary>How a tail is made.</summary>
public enum TailStyle
{
    Long,
    Flowing,
    Thick,

    /// <summary>Short and fluffy (foals).</summary>
    Fluffy,
}

/// <summary>
/// The proportions of a breed, for the front end's horse modeller. Lengths are world units
/// (about metres). The frame is the horse object's own: origin on the ground under the middle
/// of the body, +Y up, +Z forward (the way the horse faces), +X to the horse's right.
/// The points below are the neutral standing pose; the modeller places the parts on them and
/// the templates place their anchors on them, so both agree.
/// </summary>
/// <param name="Height">Height at the withers (top of the shoulders), ground to top.</param>
/// <param name="BodyLength">Length of the barrel, chest to buttocks.</param>
/// <param name="BodyWidth">Width of the barrel.</param>
/// <param name="LegLength">Ground to the underside of the belly.</param>
/// <param name="NeckLength">Length of the neck from the shoulders to the poll.</param>
/// <param name="NeckAngle">Angle of the neck above the horizontal, in degrees.</param>
/// <param name="HeadSize">Length of the head, poll to muzzle.</param>
/// <param name="TailCarriage">Angle between the tail's root and straight down, in degrees: about 10 hangs, 60 is flagged high.</param>
/// <param name="FeatheredHooves">Long hair over the hooves.</param>
/// <param name="WingSpan">Tip to tip of the spread wings; 0 for no wings.</param>
/// <param name="HornLength">Length of the horn on the forehead; 0 for no horn.</param>
public sealed record BreedShape(
    float Height,
    float BodyLength,
    float BodyWidth,
    float LegLength,
    float NeckLength,
    float NeckAngle,
    float HeadSize,
    ManeStyle Mane,
    TailStyle Tail,
    float TailCarriage,
    bool FeatheredHooves = false,
    float WingSpan = 0f,
    float HornLength = 0f)
{
    public bool Wings => WingSpan > 0f;

    public bool Horn => HornLength > 0f;

    /// <summary>Depth of the barrel, belly to withers.</summary>
    public float BodyDepth => Height - LegLength;

    /// <summary>The middle of the barrel.</summary>
    public Vector3 BodyCentre => new(0f, LegLength + BodyDepth / 2f, 0f);

    /// <summary>Top of the shoulders.</summary>
    public Vector3 Withers => new(0f, Height, BodyLength * 0.3f);

    /// <summary>Where the neck leaves the body: the upper front of the barrel.</summary>
    public Vector3 NeckBase => new(0f, LegLength + BodyDepth * 0.75f, BodyLength * 0.42f);

    /// <summary>The top of the head, between the ears: the end of the neck.</summary>
    public Vector3 Poll
    {
        get
        {
            float a = NeckAngle * MathF.PI / 180f;
            return NeckBase + NeckLength * new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
        }
    }

    /// <summary>The mouth in the standing pose; the head hangs forward and down from the poll.</summary>
    public Vector3 Muzzle => Poll + HeadSize * Vector3.Normalize(new Vector3(0f, -0.8f, 0.6f));

    /// <summary>Where the mouth meets the grass when the horse grazes (neck lowered forward).</summary>
    public Vector3 GrazePoint => new(0f, 0.05f, NeckBase.Z + (NeckLength + HeadSize) * 0.7f);

    /// <summary>The root of the tail, at the top of the hindquarters.</summary>
    public Vector3 TailRoot => new(0f, LegLength + BodyDepth * 0.85f, -BodyLength / 2f);
}
