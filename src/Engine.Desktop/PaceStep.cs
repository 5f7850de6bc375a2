/*
 * Pairs FramePacer's choice with how long to wait, 0 for Frame.
 */
namespace Engine.Desktop;

internal readonly record struct PaceStep(PaceAction Action, double Seconds);
