using System.Numerics;
using Framework;
using Quorvel.CommonUi;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Frame.Resources;

namespace Quorvel.Frame;

/// <summary>
/// Keeps the open views by tag: loads and instantiates a view's template on first show, shows,
/// hides, updates and forgets views, passes the frame call on to the views that are showing, and
/// draws the developer "GM" button.
/// </summary>
public partial class ViewManager : SingletonMonoBehaviour<ViewManager>
{
    public Dictionary<string, BaseView> _views = new();
    public TopTipsView? topTipsView;
    private readonly List<BaseView> walk = [];

    protected override void OnAwake()
    {
        Runtime.Console.Info("ViewManager Awake");
        _views.Clear();
    }

    public void ShowView(string viewTag, BaseView bv, RootType rootType)
    {
        var update = true;
        if (_views.TryGetValue(viewTag, out var registered))
        {
            if (registered._isShowing) return;
        }
        else
        {
            var copy = CreateViewObject(bv.ResPath, rootType, out var template);
            if (copy == null) return;
            bv.Asset = template;
            bv.ViewGo = copy;
            bv.ViewTag = viewTag;
            _views[viewTag] = bv;
            bv.Init();
            ViewKeys.Attach(bv);
            update = false;
            registered = bv;
        }
        registered._isShowing = true;
        registered.OnShow(update);
    }

    /// <summary>A copy of the template at <paramref name="resPath"/> filling the layer, or none when it does not load.</summary>
    private SceneObject? CreateViewObject(string resPath, RootType rootType, out object? template)
    {
        template = null;
        var loaded = ResMgr.Instance?.LoadRes<ObjectTemplate>(resPath, "");
        if (loaded == null) return null;
        template = loaded;
        SceneObject? layer = null;
        ViewRoot.Instance?.rootDic.TryGetValue(rootType, out layer);
        var copy = loaded.Instantiate(Runtime, layer);
        var rect = copy.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = Vector3.One;
        return copy;
    }

    public void HideView(string viewTag)
    {
        if (!_views.TryGetValue(viewTag, out var view) || !view._isShowing) return;
        view._isShowing = false;
        view.OnHide();
    }

    /// <summary>Forgets a view; its object is destroyed by the view's own <see cref="BaseView.DestroyView"/>.</summary>
    public void DestroyView(string viewTag)
    {
        if (!_views.TryGetValue(viewTag, out var view)) return;
        view.onDestroy();
        _views.Remove(viewTag);
    }

    public void UpdateView(string viewTag)
    {
        if (_views.TryGetValue(viewTag, out var view) && view._isShowing) view.UpdateView();
    }

    public bool IsShowing(string viewTag) => _views.TryGetValue(viewTag, out var view) && view._isShowing;

    public BaseView? GetView(string viewTag) => _views.GetValueOrDefault(viewTag);

    /// <summary>Scrolls a line through the top tips, opening the top-tips view on the top layer when it is not open.</summary>
    public void RunHorseTips(string tips, int priority)
    {
        topTipsView = GetView(TagForView.TopTipsView) as TopTipsView;
        if (topTipsView != null)
        {
            topTipsView.SetText(tips, priority);
            return;
        }
        topTipsView = new TopTipsView(tips, priority);
        ShowView(TagForView.TopTipsView, topTipsView, RootType.Top);
    }

    protected override void Update()
    {
        walk.Clear();
        foreach (var view in _views.Values)
            if (view._isShowing) walk.Add(view);
        foreach (var view in walk) view.Update();
    }
}
