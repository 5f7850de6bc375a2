using System.Numerics;
using Engine;
using Engine.Tweening;

public partial class MonoCard
{
    /// <summary>
    /// The card's exit from a won game: spinning and shrinking, it jumps in an arc to (x, y, z), hands its
    /// transform to <paramref name="action"/> on landing and disappears.
    /// </summary>
    public void PlayOverAnim(float x, float y, float z, float jumpPower, Action<Transform>? action)
    {
        isAllowRotate = true;
        Transform.DOJump(new Vector3(x, y, z), jumpPower, 1, MyConsts.GameOverCardMoveAnim).OnComplete(() =>
        {
            action?.Invoke(Transform);
            EndOverAnim();
            GameObject.SetActive(false);
        });
        Transform.DOScale(animScale, MyConsts.GameOverCardMoveAnim).OnComplete(() => Transform.LocalScale = Vector3.One);
    }

    // A view leaves the table only by being hidden or pooled. Whatever it was doing ends here, and it is
    // upright and full-size again, so a view dealt anew is never shrunk, tilted or carried off by an old tween.
    protected override void OnDisable()
    {
        Transform.DOKill();
        EndOverAnim();
    }

    private void EndOverAnim()
    {
        isAllowRotate = false;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }
}
