/// <summary>The deal's 32-bit linear congruential generator; the same seed gives the same draws everywhere.</summary>
public class MyRandom
{
    private int _state;

    public MyRandom(int seed) => _state = seed;

    /// <returns>0 to 32767: bits 16 to 30 of the new state.</returns>
    public int Next()
    {
        unchecked
        {
            _state = (_state * 214013) + 2531011;
        }
        return (_state >> 16) & 0x7FFF;
    }
}
