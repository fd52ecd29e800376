using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>Base of the UI components: a script that lives on an object with a <see cref="RectTransform"/>.</summary>
public abstract class UIBehaviour : Script
{
    private RectTransform? rt;

    /// <summary>The object's layout rectangle, added if the object has none.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (rt == null || rt.destroyed) rt = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return rt;
        }
    }

    public bool IsActive() => isActiveAndEnabled;

    internal override void EngineAwake()
    {
        _ = rectTransform;
        base.EngineAwake();
    }

    internal override void EngineDisable(bool deactivating)
    {
        base.EngineDisable(deactivating);
        UiDisabled();
    }

    /// <summary>Engine-side cleanup after the public OnDisable ran.</summary>
    private protected virtual void UiDisabled()
    {
    }
}
