using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse;

/// <summary>
/// The look of one trail object (children 5..9 of a horse), as data for the desktop front end,
/// which draws the trail behind the horse while the object is shown. No behaviour of its own.
/// </summary>
public sealed class TrailStyle : Component
{
    /// <summary>The trail number, 1..5.</summary>
    public int Trail { get; set; }

    public string LookName { get; set; } = "";

    public TrailKind Kind { get; set; }

    public TrailParticle Particle { get; set; }

    /// <summary>Ribbon bands across the width, left to right, or the particles' colours (RGBA 0..1).</summary>
    public Vector4[] Colours { get; set; } = [];

    /// <summary>Ribbon width or particle size, world units.</summary>
    public float Width { get; set; }

    /// <summary>Seconds a piece of the trail stays visible.</summary>
    public float Lifetime { get; set; }

    /// <summary>Particles per second; 0 for a ribbon.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Sets every field from a trail of the catalogue.</summary>
    public void Apply(TrailEntry trail)
    {
        Trail = trail.Number;
        LookName = trail.Look.Name;
        Kind = trail.Look.Kind;
        Particle = trail.Look.Particle;
        Colours = trail.Look.Colours.ToArray();
        Width = trail.Look.Width;
        Lifetime = trail.Look.Lifetime;
        EmissionRate = trail.Look.EmissionRate;
    }
}
