using Quorvel.Engine.Scene;

namespace Quorvel.Frame;

/// <summary>
/// A screen or dialog: one instantiated copy of a UI template on one UI layer. The view manager
/// creates the copy on first show, then calls <see cref="Init"/> once and <see cref="OnShow"/>;
/// a view closes itself with <see cref="DestroyView"/>.
/// </summary>
public class BaseView
{
    protected string resPath = "";
    protected SceneObject? viewgo;
    protected object? asset;
    protected string viewTag = "";
    internal bool _isShowing;

    public string ResPath { get => resPath; set => resPath = value; }

    public SceneObject? ViewGo { get => viewgo; set => viewgo = value; }

    public object? Asset { get => asset; set => asset = value; }

    public string ViewTag { get => viewTag; set => viewTag = value; }

    public bool IsShowing => _isShowing;

    /// <summary>Makes the view visible; <paramref name="update"/> is true when a hidden view is shown again.</summary>
    public virtual void OnShow(bool update) => viewgo?.SetActive(true);

    public virtual void OnHide() => viewgo?.SetActive(false);

    /// <summary>Runs once, right after the view's object is created and the view registered.</summary>
    public virtual void Init() { }

    /// <summary>Once per frame while the view is showing.</summary>
    public virtual void Update() { }

    /// <summary>On request through the view manager, while the view is showing.</summary>
    public virtual void UpdateView() { }

    public virtual void DestroyView()
    {
        if (viewgo != null) SceneObject.Destroy(viewgo);
        asset = null;
        ViewManager.Instance?.DestroyView(viewTag);
    }

    /// <summary>Whether the view gets a focus ring and Escape when it opens.</summary>
    public virtual bool TakesKeys => true;

    /// <summary>Escape on the top view: what its close button or backdrop does, unless the input blocker is up.</summary>
    public virtual void OnEscape() => CommonUi.ViewKeys.PressUnlessBlocked(CommonUi.ViewKeys.CloseButton(viewgo));

    /// <summary>Called by the view manager when it forgets the view.</summary>
    public virtual void onDestroy() { }

    public void Show(bool update)
    {
        _isShowing = true;
        OnShow(update);
    }

    public void Hide()
    {
        _isShowing = false;
        OnHide();
    }

    /// <summary>The object at a slash path below the view's root, or none.</summary>
    protected SceneObject? FindChild(string path) => viewgo?.Find(path);

    /// <summary>A component on the object at a path below the view's root, or none.</summary>
    protected T? FindComp<T>(string path) where T : class => viewgo?.Find(path)?.GetComponent<T>();
}
