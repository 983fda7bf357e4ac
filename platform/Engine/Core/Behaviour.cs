/*
 * Holds a component's own on/off switch; the enabled setter ignores an unchanged value and calls
 * OnEnabledChangedInternal once _enabled already holds the new one.
 */
namespace Salon.Engine;

/// <summary>A component that can be enabled and disabled.</summary>
public abstract class Behaviour : Component
{
    internal bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChangedInternal(value);
        }
    }

    public bool isActiveAndEnabled => _enabled && !_destroyed && gameObject.activeInHierarchy;

    internal virtual void OnEnabledChangedInternal(bool value) { }
}
