using Engine;

namespace Railhold.debug;

/// <summary>Keeps its object under the mouse, in the world of the main camera.</summary>
public sealed class CustomCursor : Behaviour
{
    protected override void Update()
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        transform.position = camera.ScreenToWorldPoint(Input.mousePosition);
    }
}
