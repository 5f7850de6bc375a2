namespace FreeCell.Art;

/// <summary>Smooth value noise and its fractal sum, the same for the same seed on every run.</summary>
internal readonly struct Noise(int seed)
{
    /// <summary>Noise in 0–1 at (x, y), one feature per unit.</summary>
    public float At(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0, y0), b = Hash(x0 + 1, y0), c = Hash(x0, y0 + 1), d = Hash(x0 + 1, y0 + 1);
        float top = a + (b - a) * sx, bottom = c + (d - c) * sx;
        return top + (bottom - top) * sy;
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; 0–1.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0, amplitude = 0.5f, total = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += At(x, y) * amplitude;
            total += amplitude;
            x = x * 2.03f + 17.1f;
            y = y * 2.03f + 5.3f;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Uncorrelated 0–1 value per integer cell: the grain of felt and paper.</summary>
    public float Grain(int x, int y) => Hash(x, y);

    private float Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
