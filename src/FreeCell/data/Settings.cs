using Engine.Binding;

namespace FreeCell.Data;

/// <summary>
/// The player's choices, each one value that its users subscribe to. The values live in the stored record
/// <see cref="SettingData"/> and nowhere else: setting one writes the record, which reaches the file at the
/// record's usual saves. Code that changes a setting writes it here, not in the record's field, so its users hear of it.
/// </summary>
public sealed class Settings
{
    private readonly Func<SettingData> record;
    private readonly List<Action<SettingData>> replacedChecks = [];

    public Settings(Func<SettingData> record)
    {
        this.record = record;
        Language = Bind(s => s.Language, (s, v) => s.Language = v);
        CurBackdrop = Bind(s => s.CurBackdrop, (s, v) => s.CurBackdrop = v);
        CurCardFrontStyle = Bind(s => s.CurCardFrontStyle, (s, v) => s.CurCardFrontStyle = v);
        IsBgMusic = Bind(s => s.IsBgMusic, (s, v) => s.IsBgMusic = v);
        IsSound = Bind(s => s.IsSound, (s, v) => s.IsSound = v);
        IsLeftHandle = Bind(s => s.IsLeftHandle, (s, v) => s.IsLeftHandle = v);
        IsSkinWinAnim = Bind(s => s.IsSkinWinAnim, (s, v) => s.IsSkinWinAnim = v);
        OrientationMode = Bind(s => s.OrientationMode, (s, v) => s.OrientationMode = v);
        IsCloseCardHighLighting = Bind(s => s.IsCloseCardHighLighting, (s, v) => s.IsCloseCardHighLighting = v);
        IsAutoMove = Bind(s => s.IsAutoMove, (s, v) => s.IsAutoMove = v);
    }

    public Bindable<string> Language { get; }
    public Bindable<int> CurBackdrop { get; }
    public Bindable<int> CurCardFrontStyle { get; }
    public Bindable<bool> IsBgMusic { get; }
    public Bindable<bool> IsSound { get; }
    public Bindable<bool> IsLeftHandle { get; }
    public Bindable<bool> IsSkinWinAnim { get; }
    public Bindable<int> OrientationMode { get; }
    public Bindable<bool> IsCloseCardHighLighting { get; }
    public Bindable<bool> IsAutoMove { get; }

    /// <summary>The record was replaced (loaded): every value that differs from <paramref name="previous"/> is told.</summary>
    internal void RecordReplaced(SettingData previous)
    {
        foreach (var check in replacedChecks)
            check(previous);
    }

    private Bindable<T> Bind<T>(Func<SettingData, T> get, Action<SettingData, T> set)
    {
        var bindable = new Bindable<T>(() => get(record()), v => set(record(), v));
        replacedChecks.Add(previous => bindable.TellIfChangedFrom(get(previous)));
        return bindable;
    }
}
