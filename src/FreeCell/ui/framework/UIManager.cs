/*
 * A show request goes by class name through one cache: a hit is reused, a miss is instantiated
 * from its template, registered and initialised. Either way the view gets its data, is activated
 * and refreshed, and, unless it is of the fixed type, moves to the end of the shown list. That
 * list drives the back key and the hiding of older views, but a view's own active flag, not its
 * place there, tells whether it is open. Cache and list are static, while layer roots and
 * orientation belong to the manager object.
 */
using Engine;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;
using FreeCell.Ui.Common;

namespace VxSdk;

/// <summary>
/// Makes each view on demand from the template "Prefabs/" + its class name, keeps one per class, places it
/// under its layer root, and remembers the order in which the closable views were shown, for the back key.
/// </summary>
public sealed class UIManager : MonoBehaviour
{
    public const string PathFormat = "Prefabs/{0}";

    private static UIManager? instance;
    /// <summary>
    /// Keyed by the formatted path, such as "Prefabs/UIDialog"; hidden views stay in it and are
    /// reused by the next show.
    /// </summary>
    private static Dictionary<string, UIView>? viewDict;
    /// <summary>
    /// Closed views can remain here, since Close only hides them, so readers test IsActive on each
    /// entry.
    /// </summary>
    private static List<UIView>? viewList;

    public Transform? normalRoot;
    public Transform? fixedRoot;
    public Transform? popupRoot;
    public bool isLandscape;
    public bool preLoadChildTrans;

    static UIManager() => StaticState.Register(ResetShared);

    /// <summary>The manager of the running scene; every screen needs one, so a scene without it is a fault.</summary>
    public static UIManager Instance => Current ?? throw new InvalidOperationException("[UI] the scene has no UIManager");

    /// <summary>The manager of the running scene, or null when there is none.</summary>
    public static UIManager? Current
    {
        get
        {
            // Covers a call that comes before Awake has set the field; when nothing is found it
            // stays null and the next call searches again.
            instance ??= EngineRuntime.Current?.Scene.FindFirst<UIManager>();
            return instance;
        }
    }

    /// <summary>The closable views in the order they were last shown, the most recent last.</summary>
    public static IReadOnlyList<UIView> ShownViews => viewList ?? (IReadOnlyList<UIView>)[];

    /// <summary>The name of the view shown last, whether or not it is still open.</summary>
    public string? LastShownName { get; private set; }

    public Transform? GetRoot(UIType type) => type switch
    {
        UIType.Fixed => fixedRoot,
        UIType.PopUp => popupRoot,
        _ => normalRoot,
    };

    public T? Show<T>() where T : UIView => Show(typeof(T).Name, null) as T;

    public T? Show<T>(object? data) where T : UIView => Show(typeof(T).Name, data) as T;

    public UIView? Show(string fileName, object? data)
    {
        var path = string.Format(PathFormat, fileName);
        viewDict ??= [];
        if (!viewDict.TryGetValue(path, out var view))
        {
            view = Create(path);
            if (view == null)
                return null;
        }
        // Set before activation, so that Active and Refresh already see it; a show without data
        // replaces the earlier value with null.
        view.data = data;
        LastShownName = fileName;
        ShowUIView(view);
        return view;
    }

    public T? GetUIView<T>() where T : UIView
    {
        // An existing view is returned as it stands, even if hidden; only one not made yet gets
        // shown.
        if (viewDict != null && viewDict.TryGetValue(string.Format(PathFormat, typeof(T).Name), out var view) && view is T existing)
            return existing;
        return Show<T>();
    }

    public bool Close<T>() where T : UIView
    {
        if (viewDict == null || !viewDict.TryGetValue(string.Format(PathFormat, typeof(T).Name), out var view) || !view.IsActive())
            return false;
        view.Hide();
        return true;
    }

    public bool CloseTop()
    {
        if (viewList == null || viewList.Count == 0)
            return false;
        // Hidden entries are passed over and kept: with A, B, C listed and C hidden, B is removed
        // and hidden, leaving A, C.
        for (var i = viewList.Count - 1; i >= 0; i--)
        {
            var view = viewList[i];
            if (!view.IsActive())
                continue;
            viewList.RemoveAt(i);
            view.Hide();
            return true;
        }
        return false;
    }

    public bool IsShowDialog()
    {
        if (viewList == null)
            return false;
        foreach (var view in viewList)
        {
            if (view.IsActive())
                return true;
        }
        return false;
    }

    public void ChangeUIOrientation(bool isLandscape)
    {
        this.isLandscape = isLandscape;
        if (viewDict == null)
            return;
        foreach (var view in viewDict.Values)
        {
            // Hidden views get only the flag, because Active calls Layout when they are next
            // shown.
            view.SetLandscape(isLandscape);
            if (view.IsActive())
                view.Layout();
        }
    }

    public void RemoveAll()
    {
        if (viewDict != null)
        {
            foreach (var view in viewDict.Values)
                Destroy(view.GameObject);
            viewDict.Clear();
        }
        viewList?.Clear();
    }

    /// <summary>
    /// The first manager keeps the place; OnDestroy clears it only for that one, so a duplicate
    /// going away does not unset it.
    /// </summary>
    protected override void Awake() => instance ??= this;

    protected override void Start()
    {
        if (!preLoadChildTrans)
            return;
        PreLoad(normalRoot);
        PreLoad(fixedRoot);
        PreLoad(popupRoot);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private UIView? Create(string path)
    {
        // A failure here returns null and caches nothing, so the next show tries again.
        var template = Resources.Load<Prefab>(path);
        if (template == null)
            return null;
        var go = template.Instantiate();
        if (go == null)
        {
            PlatformLog.LogError("[UI] show error with: " + path + " can't load");
            return null;
        }
        var view = go.GetComponent<UIView>();
        if (view == null)
        {
            PlatformLog.LogError("[UI] show error with: " + path + " \"UIView\" script is null");
            return null;
        }
        Register(path, view);
        return view;
    }

    private void Register(string path, UIView view)
    {
        viewDict ??= [];
        // Entered before Init runs, so a lookup made from there finds this view instead of making
        // a second.
        viewDict[path] = view;
        // a dialog never reaches past the window; the bars lie along its edges whatever its size
        if (view.GetUIType() != UIType.Fixed)
            view.GameObject.AddComponent<WithinWindow>();
        view.Init();
        // Must precede the first Active, whose Layout chooses its sizes by this flag; Init runs
        // before it is set.
        view.SetLandscape(isLandscape);
    }

    private void PreLoad(Transform? root)
    {
        if (root == null)
            return;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            var view = child.GetComponent<UIView>();
            if (view == null)
                continue;
            // The child's object name must equal its class name, or Show by type would miss this
            // entry and load the template.
            Register(string.Format(PathFormat, child.Name), view);
            // Switched off directly rather than through Hide, so no focus change or hide callback
            // fires for a view never shown.
            child.SetActive(false);
        }
    }

    private void ShowUIView(UIView view)
    {
        view.Active();
        view.Refresh();
        PopView(view);
    }

    private void PopView(UIView? view)
    {
        viewList ??= [];
        if (view == null)
        {
            PlatformLog.LogError("[UI] view popup is null.");
            return;
        }
        if (!CheckIfNeedBack(view))
            return;
        // Removing first keeps one entry per view, and reshowing moves it to the end.
        viewList.Remove(view);
        viewList.Add(view);
        HideOldViews();
    }

    private static bool CheckIfNeedBack(UIView? view) => view != null && view.CheckIfNeedBack();

    private void HideOldViews()
    {
        if (viewList == null || viewList.Count == 0 || viewList[^1].GetUIMode() != UIMode.HideOther)
            return;
        // Starts below the newest entry, which must stay open; the hidden ones keep their places
        // in the list.
        for (var i = viewList.Count - 2; i >= 0; i--)
        {
            if (viewList[i].IsActive())
                viewList[i].Hide();
        }
    }

    private static void ResetShared()
    {
        instance = null;
        viewDict = null;
        viewList = null;
    }
}
