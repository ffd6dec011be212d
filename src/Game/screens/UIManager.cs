using System;
using System.Collections.Generic;

/// <summary>
/// The screen stack. Screens are made from the templates at "UI/" + identifier on first use, kept for reuse
/// under <see cref="CanvasParentTF"/> (so they outlive scene loads with the manager), and the back key goes to
/// the screen opened last.
/// </summary>
public sealed class UIManager : PersistentSingleton<UIManager>
{
    public const string ResourceFolder = "UI/";

    public Dictionary<UIID, UICanvas> UICanvas = new();
    public Transform? CanvasParentTF;
    public Dictionary<UICanvas, Action> BackActionEvents = new();
    public List<UICanvas> backCanvas = new();

    // The order screens were first loaded in: "the first active screen" means the first in this order.
    private readonly List<UIID> loadOrder = new();

    public UICanvas? BackTopUI => backCanvas.Count > 0 ? backCanvas[^1] : null;

    /// <summary>The loaded screen, loading it from its template when there is none (or it was destroyed).</summary>
    public UICanvas? GetUI(UIID ID)
    {
        if (UICanvas.TryGetValue(ID, out var loaded) && loaded.Exists())
        {
            return loaded;
        }

        var path = ResourceFolder + ID;
        var template = Resources.Load<Template>(path);
        if (template is null)
        {
            Log.Error($"No screen template is registered at \"{path}\".");
            return null;
        }

        var parent = CanvasParentTF.Exists() ? CanvasParentTF! : transform;
        var screen = template.Instantiate(parent).GetComponent<UICanvas>();
        if (screen is null)
        {
            Log.Error($"The screen template \"{path}\" has no UICanvas on its root.");
            return null;
        }

        if (!UICanvas.ContainsKey(ID))
        {
            loadOrder.Add(ID);
        }

        UICanvas[ID] = screen;
        return screen;
    }

    /// <summary>The screen as the given class, or null when it is another kind.</summary>
    public T? GetUI<T>(UIID ID)
        where T : UICanvas => GetUI(ID) as T;

    public UICanvas? OpenUI(UIID ID)
    {
        var screen = GetUI(ID);
        if (screen is null)
        {
            return null;
        }

        screen.Setup();
        screen.Open();
        return screen;
    }

    public T? OpenUI<T>(UIID ID)
        where T : UICanvas => OpenUI(ID) as T;

    public void CloseUI(UIID ID)
    {
        if (UICanvas.TryGetValue(ID, out var screen) && screen.Exists())
        {
            screen.Close();
        }
    }

    public bool IsOpened(UIID ID) => UICanvas.TryGetValue(ID, out var screen) && screen.Exists();

    public bool IsOpenedUI(UIID ID) =>
        UICanvas.TryGetValue(ID, out var screen) && screen.Exists() && screen.gameObject.activeInHierarchy;

    public UIID OnActiveUI()
    {
        for (var i = 0; i < loadOrder.Count; i++)
        {
            if (IsOpenedUI(loadOrder[i]))
            {
                return loadOrder[i];
            }
        }

        return UIID.UICGamePlay;
    }

    public void AddBackUI(UICanvas canvas)
    {
        if (!backCanvas.Contains(canvas))
        {
            backCanvas.Add(canvas);
        }
    }

    public void RemoveBackUI(UICanvas canvas) => backCanvas.Remove(canvas);

    public void PushBackAction(UICanvas canvas, Action action) => BackActionEvents.TryAdd(canvas, action);

    public void ClearBackKey() => backCanvas.Clear();

    /// <summary>
    /// While the back key is held, the top screen's back action runs once per frame; a press let go before the
    /// frame came round counts as held for that one frame.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!(Input.GetKey(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Escape)) || backCanvas.Count == 0)
        {
            return;
        }

        var top = backCanvas[^1];
        if (BackActionEvents.TryGetValue(top, out var action))
        {
            action();
        }
    }
}
