using System;

namespace Engine;

/// <summary>
/// Finds the object that handles an event (the nearest one up from the target with an enabled behaviour
/// implementing the handler) and calls every such behaviour on it. No delegates or boxing, so routing allocates
/// nothing; handlers may deactivate or destroy objects, and the walk re-checks as it goes.
/// </summary>
internal static class EventDispatch
{
    public static bool Handles(Component c, UIEventKind kind) => kind switch
    {
        UIEventKind.PointerDown => c is IPointerDownHandler,
        UIEventKind.PointerUp => c is IPointerUpHandler,
        UIEventKind.PointerClick => c is IPointerClickHandler,
        UIEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        UIEventKind.BeginDrag => c is IBeginDragHandler,
        UIEventKind.Drag => c is IDragHandler,
        UIEventKind.EndDrag => c is IEndDragHandler,
        UIEventKind.Drop => c is IDropHandler,
        UIEventKind.PointerEnter => c is IPointerEnterHandler,
        UIEventKind.PointerExit => c is IPointerExitHandler,
        UIEventKind.Select => c is ISelectHandler,
        UIEventKind.Deselect => c is IDeselectHandler,
        UIEventKind.AnyDrag => c is IBeginDragHandler or IDragHandler or IEndDragHandler,
        _ => false,
    };

    private static bool Live(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.destroyed;

    public static bool CanHandle(GameObject go, UIEventKind kind)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (Live(c) && Handles(c, kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards that handles the event, or null.</summary>
    public static GameObject? GetHandler(GameObject? root, UIEventKind kind)
    {
        if (!root.Exists())
        {
            return null;
        }

        for (var t = root.transform; t is not null; t = t.parent)
        {
            if (CanHandle(t.gameObject, kind))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>Sends the event to every live handler on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute(GameObject? target, UIEventKind kind, PointerEventData? data)
    {
        if (!target.Exists() || !target.activeInHierarchy)
        {
            return false;
        }

        var any = false;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!Live(c) || !Handles(c, kind))
            {
                continue;
            }

            any = true;
            try
            {
                Call(c, kind, data);
            }
            catch (Exception ex)
            {
                c.Host.Report(ex, $"{c.GetType().Name}.On{kind} on '{target.name}'");
            }
        }

        return any;
    }

    /// <summary>Sends the event to the nearest handler up from <paramref name="root"/>; returns that object.</summary>
    public static GameObject? ExecuteHierarchy(GameObject? root, UIEventKind kind, PointerEventData? data)
    {
        var handler = GetHandler(root, kind);
        if (handler is not null)
        {
            Execute(handler, kind, data);
        }

        return handler;
    }

    private static void Call(Component c, UIEventKind kind, PointerEventData? data)
    {
        switch (kind)
        {
            case UIEventKind.PointerDown: ((IPointerDownHandler)c).OnPointerDown(data!); break;
            case UIEventKind.PointerUp: ((IPointerUpHandler)c).OnPointerUp(data!); break;
            case UIEventKind.PointerClick: ((IPointerClickHandler)c).OnPointerClick(data!); break;
            case UIEventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data!); break;
            case UIEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data!); break;
            case UIEventKind.Drag: ((IDragHandler)c).OnDrag(data!); break;
            case UIEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data!); break;
            case UIEventKind.Drop: ((IDropHandler)c).OnDrop(data!); break;
            case UIEventKind.PointerEnter: ((IPointerEnterHandler)c).OnPointerEnter(data!); break;
            case UIEventKind.PointerExit: ((IPointerExitHandler)c).OnPointerExit(data!); break;
            case UIEventKind.Select: ((ISelectHandler)c).OnSelect(data); break;
            case UIEventKind.Deselect: ((IDeselectHandler)c).OnDeselect(data); break;
        }
    }
}
