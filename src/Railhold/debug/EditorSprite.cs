using Engine;

namespace Railhold.debug;

/// <summary>A marker sprite that helps to place things in a scene: it is taken away when play starts.</summary>
public sealed class EditorSprite : Behaviour
{
    protected override void Start()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
            Destroy(sprite);
    }
}
