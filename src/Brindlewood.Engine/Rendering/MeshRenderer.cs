using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Rendering;

/// <summary>
/// Draws a mesh known to the front end by name ("box", "terrain/Main1", "horse/1/body"...) with
/// materials by name in its slots. The game only chooses names; the front end makes the geometry
/// and the look of each material.
/// </summary>
public sealed class MeshRenderer : Component
{
    public string MeshName { get; set; } = "";

    /// <summary>Material names, one per slot.</summary>
    public string[] Materials { get; set; } = [];

    /// <summary>Colour multiplied into the materials (RGBA, 0..1).</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>
    /// Scenery that never moves, changes mesh or changes look once the scene is built (trees, rocks,
    /// houses). The front end may merge such renderers with their neighbours into one draw; hiding
    /// the object still hides it.
    /// </summary>
    public bool IsStatic { get; set; }

    public string Material
    {
        get => Materials.Length > 0 ? Materials[0] : "";
        set => SetMaterial(0, value);
    }

    public void SetMaterial(int slot, string material)
    {
        if (slot >= Materials.Length)
        {
            string[] grown = new string[slot + 1];
            Array.Fill(grown, "");
            Materials.CopyTo(grown, 0);
            Materials = grown;
        }

        Materials[slot] = material;
    }

    protected internal override Component CloneShallow()
    {
        var copy = (MeshRenderer)base.CloneShallow();
        copy.Materials = (string[])Materials.Clone();
        return copy;
    }
}
