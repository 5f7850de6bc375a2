/*
 * Opens the dialogs of a fixed list one after another over a settled table and switches each
 * through all the languages offered, looking for text that does not fit or that collides. LabelFit
 * judges the single labels and measures their ink, while this code supplies the screens and pairs
 * the labels up. Faults are gathered and reported together at the end, so one run shows them all.
 */
using Engine.Localization;
using FreeCell.Tests.Table;
using Tovalin;
using VxSdk;
using FreeCell.Ui.Review;

namespace FreeCell.Tests.Ui;

/// <summary>Every label of the table's bars and of every dialog beside them is drawn whole in every language.</summary>
[Collection("Game")]
public sealed class ScreenLabelTests
{
    // Each screen as the game opens it; a message box takes its text when it opens, so it opens again in each language.
    private static readonly (string Name, Func<UIView?> Open, bool PerLanguage)[] Screens =
    [
        ("new game", () => UIManager.Instance.Show<UIStartGameBox>(), false),
        ("deal number", () => UIManager.Instance.Show<UISelectLevel>(), false),
        ("deal number out of range", () => Refused("1000001"), false),
        ("deal number not a number", () => Refused("abc"), false),
        ("result", () => UIManager.Instance.Show<UIGameComplete>(), false),
        ("rules", () => UIManager.Instance.Show<UIGameRule>(), false),
        ("statistics", () => UIManager.Instance.Show<UIStatistics>(), false),
        ("calendar", () => UIManager.Instance.Show<UIDaily>(null), false),
        ("quit box", () => Opened<UIMessageBoxNY>(box => box.NYActive(() => { }, "option.quitGame")), true),
        ("no move box", () => Opened<UIMessageBoxNoCardCanMove>(box => box.MessageActive(LocalizationManager.Localize(FreeCellHint.NoMoveKey))), true),
        ("too many cards", () => Opened<UIMessageNoBg>(box => box.MessageActive(LocalizationManager.Localize("hint.Not enough cell to move cards, you can move:") + 12)), true),
        ("review", () => UIManager.Instance.Show<UIReviewSheet>(), false),
    ];

    /// <summary>
    /// Leaves the number box open after an entry it should turn down, so that the refusal text is
    /// measured too. A missing view comes back as null and fails the caller's NotNull check.
    /// </summary>
    private static UISelectLevel? Refused(string entry)
    {
        var box = UIManager.Instance.Show<UISelectLevel>();
        if (box != null)
        {
            box.GameObject.Find("Panel/MessageBox/InputField")!.GetComponent<Engine.UI.InputField>()!.Value = entry;
            box.OkBtnClick();
        }
        return box;
    }

    /// <summary>
    /// For boxes that are opened by a method of their own and not by Show: the view is fetched,
    /// opened by the callback and handed back, or null if there is none.
    /// </summary>
    private static T? Opened<T>(Action<T> open) where T : UIView
    {
        var view = UIManager.Instance.GetUIView<T>();
        if (view != null)
            open(view);
        return view;
    }

    /// <summary>The smallest window the game allows and a large monitor, in both shapes.</summary>
    [Theory]
    [InlineData(400, 400, false)]
    [InlineData(400, 400, true)]
    [InlineData(1440, 2560, false)]
    [InlineData(2560, 1440, true)]
    public void EveryLabelFitsItsPlaceInEveryLanguage(int width, int height, bool landscape)
    {
        // The shape comes from the orientation setting, because a 400 by 400 window does not
        // suggest one.
        using var table = new TableGame(width, height, settings: s => s.OrientationMode = landscape ? 1 : 0);
        table.Settle();
        var host = table.Host;
        var bars = new UIView[] { UIManager.Instance.GetUIView<UIMenu>()!, UIManager.Instance.GetUIView<UITop>()! };
        var faults = new List<string>();
        foreach (var (name, open, perLanguage) in Screens)
        {
            var view = open();
            Assert.NotNull(view);
            host.RunSeconds(0.6f);
            foreach (var language in LanguageSelectPanel.LanguageDic.Keys)
            {
                LocalizationManager.CurrentLanguage = language;
                if (perLanguage)
                    open();
                host.Step();
                // The two bars are checked again with every screen and language, since their
                // labels change with the language as well.
                foreach (var text in bars.Append(view).SelectMany(v => LabelFit.Texts(v.GameObject)))
                {
                    if (LabelFit.Fault(text, language) is { } fault)
                        faults.Add(name + ": " + fault);
                }
                // Collisions are sought within the dialog alone, because it lies over the bars.
                // Labels without ink are dropped, and starting j after i meets each pair once:
                // four labels make six pairs.
                var inks = LabelFit.Texts(view.GameObject).Select(t => (t, Ink: LabelFit.InkRect(t))).Where(p => p.Ink != null).ToList();
                for (var i = 0; i < inks.Count; i++)
                {
                    for (var j = i + 1; j < inks.Count; j++)
                    {
                        if (LabelFit.Overlap(inks[i].Ink!.Value, inks[j].Ink!.Value))
                            faults.Add($"{name}: {language}: \"{inks[i].t.Content}\" meets \"{inks[j].t.Content}\"");
                    }
                }
            }
            // Back to English before closing, so that the next screen opens from the same state.
            // One close per screen is enough, even for a box opened again in each language.
            LocalizationManager.CurrentLanguage = "English";
            UIManager.Instance.CloseTop();
            host.RunSeconds(1.2f);
        }
        // Identical lines are merged, and the joined list becomes the failure message.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
