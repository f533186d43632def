using Raylib_cs;

namespace Brindlewood.Desktop.Rendering;

/// <summary>Textures from pictures made on the CPU: RGBA bytes row by row from the top, smoothly filtered, edges clamped.</summary>
internal static unsafe class PixelTextures
{
    public static Texture2D Load(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} picture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
