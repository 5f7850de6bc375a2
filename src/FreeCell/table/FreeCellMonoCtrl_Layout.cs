/*
 * Measures the spacing of stacked cards from the first two marker objects and leaves the rest of
 * the layout to TableLayout.
 */
using System.Numerics;

public sealed partial class FreeCellMonoCtrl
{
    public void UpdateColCardSpaceing()
    {
        if (CardSpacineGos.Length < 2)
            return;
        // World distance, which GetCardWordPos subtracts from a world Y; the next line measures
        // the same gap in anchored coordinates, so the two are not interchangeable.
        colCardSpaceing = Vector3.Distance(CardSpacineGos[0].Position, CardSpacineGos[1].Position);
        colCardSpaceingFoRectTrans = Vector2.Distance(CardSpacineGos[0].AnchoredPosition, CardSpacineGos[1].AnchoredPosition);
    }

    public void SetCardTableLandscape(bool isLandscape) => layout.SetCardTableLandscape(isLandscape);

    public void FitToWindow() => layout.FitToWindow();

    public void SetLeftHandle(bool isLeft, bool isLandscape) => layout.SetLeftHandle(isLeft, isLandscape);

    public float GetCardPosRange(out int cardCount) => layout.GetCardPosRange(out cardCount);

    public void CheckStackCardPosIsOutRange() => layout.CheckStackCardPosIsOutRange();
}
