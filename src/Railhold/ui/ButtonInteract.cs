using Engine;
using Engine.UI;
using Railhold.framework.sound;

namespace Railhold.ui;

/// <summary>
/// The base of every button that performs one action: a click acts only while interactable and unlocked. The
/// base owns the start and destroy hooks, so a member can never drop the click listener; members extend them
/// through OnStarted and OnDestroyed.
/// </summary>
public abstract class ButtonInteract : Behaviour
{
    internal Button? _button;

    public bool interactable { get; set; }

    /// <summary>A locked button ignores the pointer and its keys (the tutorial locks all but one).</summary>
    public bool locked
    {
        get => _button != null && InputLocks.IsLocked(_button.gameObject);
        set
        {
            var button = _button ?? throw new InvalidOperationException($"{GetType().Name} on {name} has no button to lock.");
            if (value)
                InputLocks.Lock(button.gameObject);
            else
                InputLocks.Unlock(button.gameObject);
        }
    }

    protected sealed override void Start()
    {
        interactable = true;
        (_button ??= GetComponent<Button>() ?? throw new InvalidOperationException($"{GetType().Name} on {name} has no button."))
            .onClick.AddListener(Click);
        OnStarted();
    }

    // The button may sit on another object and outlive this action; a gone action must not act.
    protected sealed override void OnDestroy()
    {
        _button?.onClick.RemoveListener(Click);
        OnDestroyed();
    }

    /// <summary>Runs after the base has bound the click.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Runs after the base has let go of the button.</summary>
    protected virtual void OnDestroyed() { }

    void Click()
    {
        if (interactable && !destroyed && !locked)
        {
            Sound.PlayOneShot(SoundKeys.click);
            OnClick();
        }
    }

    protected abstract void OnClick();
}
