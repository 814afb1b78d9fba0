namespace LuckyLounge.Platform.Assets;

/// <summary>
/// How far the making of the assets has come, from 0 to 1, for the loading bar: written by the
/// loading thread, read by the frame. A start from the caches is done at once; a first start moves on page by page
/// and sound by sound, each share weighed by the time it takes.
/// </summary>
public sealed class LoadProgress
{
    /// <summary>The pictures' part of the whole work on a first start (painting and synthesis take about as long).</summary>
    const double PictureShare = 0.5;

    double _pictures, _sounds;

    public float Fraction => (float)(PictureShare * Volatile.Read(ref _pictures) + (1 - PictureShare) * Volatile.Read(ref _sounds));

    /// <summary>The pictures are this far (0 to 1).</summary>
    public void Pictures(double fraction) => Volatile.Write(ref _pictures, Math.Clamp(fraction, 0, 1));

    /// <summary>The sounds are this far (0 to 1).</summary>
    public void Sounds(double fraction) => Volatile.Write(ref _sounds, Math.Clamp(fraction, 0, 1));
}
