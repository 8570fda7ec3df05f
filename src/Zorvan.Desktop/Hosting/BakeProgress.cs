using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// The share of the art painted so far by a first bake, told from the painting threads and read by the window, and the
/// picture the window shows above its bar while it waits (the game's logo, painted first).
/// </summary>
internal sealed class BakeProgress
{
    private long _bits = BitConverter.DoubleToInt64Bits(-1.0);
    private Sprite? _picture;
    private int _pictureOffered;

    /// <summary>The picture to show while baking, once a painting thread has made it; null before.</summary>
    public Sprite? Picture => Volatile.Read(ref _picture);

    /// <summary>Makes the picture once, on whichever thread asks first; the others go on at once.</summary>
    public void OfferPicture(Func<Sprite?> make)
    {
        if (Interlocked.Exchange(ref _pictureOffered, 1) == 0)
        {
            Volatile.Write(ref _picture, make());
        }
    }

    /// <summary>0 to 1 while a bake runs; negative while nothing is being baked (a start from the cache).</summary>
    public double Share => BitConverter.Int64BitsToDouble(Interlocked.Read(ref _bits));

    public bool IsBaking => Share >= 0;

    /// <summary>Keeps the largest share told: the painting threads finish out of order.</summary>
    public void Report(double share)
    {
        share = Math.Clamp(share, 0.0, 1.0);
        long seen;
        do
        {
            seen = Interlocked.Read(ref _bits);
            if (BitConverter.Int64BitsToDouble(seen) >= share)
            {
                return;
            }
        }
        while (Interlocked.CompareExchange(ref _bits, BitConverter.DoubleToInt64Bits(share), seen) != seen);
    }
}
