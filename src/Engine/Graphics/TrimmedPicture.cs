namespace Engine;

/// <summary>
/// A picture kept as its content only (<see cref="PixelImage.Content"/>) with the size it was painted at: the clear
/// border a painter leaves would cost memory while pictures wait to be packed, and the atlas stores only the content.
/// </summary>
public sealed class TrimmedPicture
{
    public TrimmedPicture(PixelImage picture)
    {
        Width = picture.Width;
        Height = picture.Height;
        Content = picture.Content;
        IsOpaque = picture.IsOpaque();
        if (Content.IsEmpty) return;
        if (Content.Width == Width && Content.Height == Height)
        {
            Pixels = picture;
            return;
        }
        var rgba = new byte[Content.Width * Content.Height * 4];
        for (var row = 0; row < Content.Height; row++)
            Buffer.BlockCopy(picture.Rgba, ((Content.Y + row) * Width + Content.X) * 4, rgba, row * Content.Width * 4, Content.Width * 4);
        Pixels = new PixelImage(Content.Width, Content.Height, rgba);
    }

    /// <summary>The size it was painted at.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Where the kept pixels sat in the painted picture.</summary>
    public PixelRect Content { get; }

    /// <summary>The content's pixels; null when nothing was drawn.</summary>
    public PixelImage? Pixels { get; }

    /// <summary>True when every pixel of the painted picture had full alpha.</summary>
    public bool IsOpaque { get; }
}
