namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// The modeller's touches that proportions alone don't give: how much muscle, how round, the line
/// of the face, the size of the ears. One row per breed; the sizes come from the breed's shape.
/// </summary>
/// <param name="Muscle">Width of the quarters, forearms and neck against the breed's width (1 plain).</param>
/// <param name="Roundness">How round the barrel is in cross-section (ponies are barrels).</param>
/// <param name="FaceLine">Profile of the face: below 0 dished, above 0 a Roman nose.</param>
/// <param name="Ears">Length of the ears against the head.</param>
/// <param name="Bone">Thickness of the lower legs against the height.</param>
internal sealed record HorseSculpt(float Muscle, float Roundness, float FaceLine, float Ears, float Bone)
{
    public static readonly HorseSculpt Plain = new(1f, 1f, 0f, 0.26f, 1f);

    public static HorseSculpt Of(int breed) => breed switch
    {
        1 => new(1.0f, 1.0f, 0.1f, 0.25f, 1.0f),
        2 => new(1.22f, 1.05f, 0f, 0.22f, 1.1f),
        3 => new(0.9f, 0.95f, -1f, 0.24f, 0.9f),
        4 => new(1.1f, 1.25f, 0f, 0.2f, 1.25f),
        5 => new(1.2f, 1.05f, 0.6f, 0.22f, 1.3f),
        6 => new(0.85f, 0.9f, -0.2f, 0.33f, 0.85f),
        7 => new(1.0f, 1.0f, -0.3f, 0.25f, 1.0f),
        8 => new(0.95f, 1.0f, -0.5f, 0.25f, 0.95f),
        _ => Plain,
    };
}
