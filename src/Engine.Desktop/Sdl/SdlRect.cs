/*
 * Matches SDL's rectangle of four 32-bit integers, so field order matters.
 */
namespace Engine.Desktop.Sdl;

internal struct SdlRect
{
    public int X, Y, W, H;
}
