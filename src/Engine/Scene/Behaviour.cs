namespace Engine;

/// <summary>
/// A component that can be switched on and off. It is live while it is enabled and its object is active in
/// the hierarchy; becoming live calls <see cref="OnLive"/>, ceasing to be live <see cref="OnNotLive"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private List<Action>? onDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            DrawChanged();
            if (!GameObject.ActiveInHierarchy)
                return;
            if (value)
                BecomeLive();
            else
                EndLive(objectDeactivated: false);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    internal bool IsLive { get; private set; }

    internal bool HasWoken { get; private set; }

    internal bool IsDestroyedComponent { get; private set; }

    /// <summary>The object became active in the hierarchy (or the behaviour was added to an active one).</summary>
    internal void Activate()
    {
        if (IsDestroyedComponent)
            return;
        if (!HasWoken)
        {
            HasWoken = true;
            OnWake();
        }
        if (enabled && !IsLive && GameObject.ActiveInHierarchy)
            BecomeLive();
    }

    internal void Deactivate(bool destroying)
    {
        if (IsLive)
            EndLive(objectDeactivated: true);
        if (destroying && !IsDestroyedComponent)
        {
            IsDestroyedComponent = true;
            if (onDestroyed != null)
            {
                foreach (var action in onDestroyed)
                    action();
                onDestroyed = null;
            }
            if (HasWoken)
                OnDestroyed();
        }
    }

    /// <summary>Runs <paramref name="action"/> when the behaviour is destroyed, before its own teardown.</summary>
    internal void WhenDestroyed(Action action) => (onDestroyed ??= []).Add(action);

    private void BecomeLive()
    {
        IsLive = true;
        OnLive();
    }

    private void EndLive(bool objectDeactivated)
    {
        IsLive = false;
        OnNotLive(objectDeactivated);
    }

    private protected virtual void OnWake()
    {
    }

    private protected virtual void OnLive()
    {
    }

    private protected virtual void OnNotLive(bool objectDeactivated)
    {
    }

    private protected virtual void OnDestroyed()
    {
    }
}
