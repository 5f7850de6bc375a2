using System.Numerics;
using Engine;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.Runtime;
using Engine.UI;
using VxSdk;
using FreeCell.Ui.Common;

namespace FreeCell.Ui.Framework;

/// <summary>
/// The keys of whatever dialog is on top (a full-screen ad over all), and of the menu bar when an arrow led
/// there from the table: arrows and Tab move a focus between the buttons, Enter or Space presses the focused
/// one (the main one until a key moved the focus); Escape stays the back key. The ring shows once an arrow or
/// Tab was used and goes when the pointer is.
/// </summary>
public sealed class DialogKeys : MonoBehaviour
{
    private readonly List<GameObject> buttons = [];
    private readonly List<Vector2> points = [];
    private GameObject? top;
    private UIView? bar;
    private Vector2 backToTable;
    private Button? namedMain;
    private GameObject? focused;
    private bool ringShown;
    private FocusFrame? ring;

    /// <summary>The button the keys are on in the dialog on top, or null.</summary>
    public GameObject? Focused => focused;

    /// <summary>The one on the interface root, made on first use.</summary>
    public static DialogKeys? Ensure()
    {
        var root = RectTransTools.GetGameRoot();
        return root == null ? null : root.GetComponent<DialogKeys>() ?? root.AddComponent<DialogKeys>();
    }

    /// <summary>The keys are in the menu bar (reached from the table by an arrow).</summary>
    public bool InBar => bar != null;

    /// <summary>
    /// True when the key is taken: by a dialog with buttons on top (whether it uses the key or not), or by the menu
    /// bar while the keys are in it. The table gets the rest.
    /// </summary>
    public bool Handle(KeyChord chord)
    {
        if (FindTop())
        {
            DialogKey(chord);
            return true;
        }
        return bar != null && BarKey(chord);
    }

    /// <summary>
    /// An arrow led off the table towards the menu bar: the keys go to its nearest button that way. False (and
    /// nothing changes) when no button of the bar lies in that direction.
    /// </summary>
    public bool EnterBar(UIView menu, Vector2 from, Vector2 direction)
    {
        if (!menu.IsActive() || FindTop())
            return false;
        Collect(menu.Transform);
        points.Clear();
        foreach (var button in buttons)
            points.Add(button.RectTransform.GetWorldRect().Center);
        // only a bar straight that way: not one across the table
        var nearest = FocusNavigation.Nearest(from, points, direction, spread: 1f);
        if (nearest < 0)
            return false;
        bar = menu;
        backToTable = -direction;
        top = menu.GameObject;
        namedMain = null;
        focused = buttons[nearest];
        ringShown = true;
        return true;
    }

    private void DialogKey(KeyChord chord)
    {
        var plain = chord.Modifiers == KeyModifiers.None;
        switch (chord.Key)
        {
            case HostKey.Enter or HostKey.Space when plain:
                Press();
                break;
            case HostKey.Left or HostKey.Right or HostKey.Up or HostKey.Down when plain:
                Move(chord.Key);
                break;
            case HostKey.Tab when plain || chord.Modifiers == KeyModifiers.Shift:
                Cycle(chord.Modifiers == KeyModifiers.Shift);
                break;
        }
    }

    // In the bar: arrows along it (off it the way it was entered from, back to the table), Tab round it, Enter
    // presses; any other key is the table's.
    private bool BarKey(KeyChord chord)
    {
        var plain = chord.Modifiers == KeyModifiers.None;
        switch (chord.Key)
        {
            case HostKey.Enter or HostKey.Space when plain:
                Press();
                return true;
            case HostKey.Left or HostKey.Right or HostKey.Up or HostKey.Down when plain:
                if (!Move(chord.Key) && FocusNavigation.DirectionOf(chord.Key) == backToTable)
                    LeaveBar();
                return true;
            case HostKey.Tab when plain || chord.Modifiers == KeyModifiers.Shift:
                Cycle(chord.Modifiers == KeyModifiers.Shift);
                return true;
            default:
                LeaveBar();
                return false;
        }
    }

    private void Press()
    {
        var target = focused ?? MainButton();
        if (target != null)
            EventSystem.Current?.Submit(target);
    }

    private void LeaveBar()
    {
        bar = null;
        top = null;
        focused = null;
        ringShown = false;
    }

    /// <summary>The pointer was used: the ring goes until the next arrow, and the keys leave the bar.</summary>
    public void Leave()
    {
        ringShown = false;
        bar = null;
    }

    protected override void LateUpdate()
    {
        if (!ringShown || top is not { ActiveInHierarchy: true } || focused is not { ActiveInHierarchy: true } || Covered())
        {
            ring?.Hide();
            return;
        }
        ring ??= FocusFrame.Create("DialogFocus", RectTransform, FocusFrame.FocusColor);
        ring.Show(focused.RectTransform.GetWorldRect());
    }

    // A dialog opened over the one the keys are in (or over the bar) takes them at its next key: until then no
    // ring stays on what lies beneath it.
    private bool Covered()
    {
        if (OpenAd() is { } ad)
            return top != ad.GameObject;
        var shown = UIManager.ShownViews;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].IsActive())
                return top != shown[i].GameObject;
        }
        return false;
    }

    // False when no button lies that way.
    private bool Move(HostKey arrow)
    {
        if (StartRing())
            return true;
        points.Clear();
        foreach (var button in buttons)
            points.Add(button.RectTransform.GetWorldRect().Center);
        var next = FocusNavigation.Nearest(focused!.RectTransform.GetWorldRect().Center, points, FocusNavigation.DirectionOf(arrow));
        if (next < 0)
            return false;
        FocusOn(buttons[next]);
        return true;
    }

    private void Cycle(bool backwards)
    {
        if (StartRing())
            return;
        var at = buttons.IndexOf(focused!);
        FocusOn(buttons[(at + (backwards ? buttons.Count - 1 : 1)) % buttons.Count]);
    }

    // The first arrow shows the ring on the focused button (the main one at first) without moving it.
    private bool StartRing()
    {
        if (focused != null && ringShown)
            return false;
        if ((focused ?? MainButton()) is { } first)
            FocusOn(first);
        ringShown = true;
        return true;
    }

    private void FocusOn(GameObject button)
    {
        focused = button;
        Reveal(button);
    }

    // A button in a scrolling list that lies (partly) out of the list's view: the list scrolls just enough to show it.
    private static void Reveal(GameObject button)
    {
        if (button.GetComponentInParent<ScrollRect>() is not { Vertical: true, Content: { Parent: { } holder } content } list)
            return;
        var view = (list.Viewport ?? list.RectTransform).GetWorldRect();
        var item = button.RectTransform.GetWorldRect();
        var shift = item.YMin < view.YMin ? view.YMin - item.YMin : item.YMax > view.YMax ? view.YMax - item.YMax : 0f;
        if (shift == 0f)
            return;
        var local = holder.InverseTransformPoint(new Vector3(0f, shift, 0f)).Y - holder.InverseTransformPoint(Vector3.Zero).Y;
        list.StopMovement();
        content.AnchoredPosition += new Vector2(0f, local);
    }

    // The main button: the view's own choice, else the first button in reading order that does not close the dialog
    // (a right-to-left language mirrors the rows, and reads them from the right).
    private GameObject? MainButton()
    {
        if (namedMain != null && buttons.Contains(namedMain.GameObject))
            return namedMain.GameObject;
        foreach (var button in buttons)
        {
            if (button.GetComponent<Button>() != null && !button.Name.Contains("Close", StringComparison.OrdinalIgnoreCase)
                && !button.Name.Contains("Back", StringComparison.OrdinalIgnoreCase))
                return button;
        }
        return buttons.Count > 0 ? buttons[0] : null;
    }

    /// <summary>The house interstitial or rewarded ad while it is on screen: it stands over every view.</summary>
    public static HouseAdFullScreen? OpenAd() =>
        EngineRuntime.Current?.Scene.FindFirst<HouseAdFullScreen>() is { GameObject.ActiveInHierarchy: true } ad ? ad : null;

    // A full-screen ad (whose main button is its close: Enter never leaves the game for an ad), else the most
    // recent shown view that has buttons. A new dialog on top starts at its main button.
    private bool FindTop()
    {
        if (OpenAd() is { } ad && TryTop(ad.GameObject, ad.close))
            return true;
        var shown = UIManager.ShownViews;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].IsActive() && TryTop(shown[i].GameObject, shown[i].MainButton()))
                return true;
        }
        // no dialog: the bar, while the keys are in it, keeps them (from its first button again after a dialog)
        if (bar != null && bar.IsActive() && TryTop(bar.GameObject, null))
            return false;
        bar = null;
        top = null;
        focused = null;
        return false;
    }

    private bool TryTop(GameObject candidate, Button? main)
    {
        Collect(candidate.Transform);
        if (buttons.Count == 0)
            return false;
        if (top != candidate || focused == null || !buttons.Contains(focused))
        {
            top = candidate;
            focused = null;
        }
        namedMain = main;
        return true;
    }

    // Its buttons in reading order: top to bottom, then in the reader's direction.
    private void Collect(Transform dialog)
    {
        buttons.Clear();
        var screen = RectTransform.GetWorldRect();
        Walk(dialog, screen.Width * screen.Height * 0.5f);
        var fromRight = ArabicTextTools.IsArabic();
        buttons.Sort((a, b) =>
        {
            Vector2 pa = a.RectTransform.GetWorldRect().Center, pb = b.RectTransform.GetWorldRect().Center;
            if (MathF.Abs(pa.Y - pb.Y) > 1e-3f)
                return pb.Y.CompareTo(pa.Y);
            return fromRight ? pb.X.CompareTo(pa.X) : pa.X.CompareTo(pb.X);
        });
    }

    // Pressable, shown objects; a press-anywhere catcher as large as half the screen is no button.
    private void Walk(Transform t, float catcherArea)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
            return;
        var pressable = go.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable
            ? selectable.IsInteractable()
            : go.GetComponent<UGUIEventListener>() is { IsActiveAndEnabled: true, onClick: not null };
        if (pressable)
        {
            var rect = go.RectTransform.GetWorldRect();
            if (rect.Width * rect.Height < catcherArea)
                buttons.Add(go);
        }
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), catcherArea);
    }
}
