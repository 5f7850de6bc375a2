/*
 * Tells player platforms apart; an unset value reads as WindowsPlayer.
 */
namespace Engine;

public enum RuntimePlatform
{
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
    Android,
    IPhonePlayer,
}
