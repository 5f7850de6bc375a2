/*
 * Durations for card moves, hints and the game-over animation, plus one WaitForSeconds instance
 * that is built once and shared by its users.
 */
using Engine;

public static partial class MyConsts
{
    public const float MoveAnimTime = 0.25f;
    public const float AutoCompleteMoveAnimTime = 0.1f;
    public const float AutoCompleteMoveFillingAnimTime = 0.35f;
    public const float HintCardMoveAnimTime = 1.2f;
    public const float HintCardHightLightTime = 0.1f;
    public const float GameOverCardMoveAnim = 1.0f;

    public static readonly WaitForSeconds Wait1 = new(1f);
}
