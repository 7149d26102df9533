using SkiaSharp;

namespace Fallowmere.Game;

/// <summary>Pictures from files, addresses and plain colours. A texture is a picture in memory.</summary>
public static partial class ImageUtils
{
    private const int MaxDimension = 16384;

    public static Sprite? TextureToSprite(SKImage? texture) => texture is null ? null : Sprite.FromImage(texture);

    public static PivotedSprite? TextureToSprite(SKImage? texture, Vector2 pivot) =>
        TextureToSprite(texture) is { } sprite ? new(sprite, pivot) : null;

    /// <summary>Null for a sprite that is drawn from a file.</summary>
    public static SKImage? SpriteToTexture(Sprite sprite) => sprite.Bitmap;

    public static SKImage GenerateSolidTexture(int width, int height, Color color)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(new SKColorF(color.R, color.G, color.B, color.A));
        return surface.Snapshot();
    }

    public static Sprite GenerateSolidSprite(int width, int height, Color color) =>
        Sprite.FromImage(GenerateSolidTexture(width, height, color));

    /// <summary>Null for a missing file; also, with the reason logged, for one that is too large or no picture.</summary>
    public static SKImage? LoadTexture(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var (width, height) = GetImageDimensions(path);
            CheckSize(width, height, path);
            return Decode(File.ReadAllBytes(path), path);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Exception(error);
            return null;
        }
    }

    public static Sprite? LoadSprite(string path) => TextureToSprite(LoadTexture(path));

    /// <summary>Calls back with null when it fails, and not at all when the caller is gone by then.</summary>
    public static void DownloadTexture(Component caller, string address, Action<SKImage?> onComplete) =>
        caller.StartRoutine(Download(address, onComplete));

    public static void DownloadSprite(Component caller, string address, Action<Sprite?> onComplete) =>
        DownloadTexture(caller, address, texture => onComplete(TextureToSprite(texture)));

    public static void DownloadSprite(Component caller, string address, Vector2 pivot, Action<PivotedSprite?> onComplete) =>
        DownloadTexture(caller, address, texture => onComplete(TextureToSprite(texture, pivot)));

    private static IEnumerator Download(string address, Action<SKImage?> onComplete)
    {
        var request = WebRequest.Get(address).Send();
        yield return request;
        var decoding = request.Error is null ? Jobs.Run(() => Decode(request.Bytes, address)) : null;
        if (decoding is not null)
            yield return decoding;
        if ((request.Error ?? decoding?.Error?.Message) is { } problem)
            Log.Error("Texture could not be dowloaded: " + problem);
        onComplete(decoding?.Result);
    }

    private static SKImage Decode(byte[] bytes, string name)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException($"{name} is not a picture.");
        // The decoder knows more formats than the header table, so the limit is applied again before memory is taken.
        CheckSize(codec.Info.Width, codec.Info.Height, name);
        using var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            throw new InvalidDataException($"{name} is damaged.");
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static void CheckSize(int width, int height, string name)
    {
        if (width > MaxDimension || height > MaxDimension)
        {
            throw new FileLoadException(
                $"The image {name} could not be loaded. Maximum supported dimensions are {MaxDimension}x{MaxDimension}");
        }
    }
}
