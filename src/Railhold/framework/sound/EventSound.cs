using Engine;

namespace Railhold.framework.sound;

/// <summary>Plays one effect when the animation event it is bound to fires (a shot, a blow, an ability let go).</summary>
public sealed class EventSound : Behaviour
{
    internal string _soundKey = "";

    public void Play_OnSpineEvent() => Sound.PlayOneShot(_soundKey);

    public static Action On(GameObject root, string soundKey) => root.AddComponent(new EventSound { _soundKey = soundKey }).Play_OnSpineEvent;
}
