using Engine;

namespace Railhold.debug;

/// <summary>Does nothing: a marker a tester can put on an object to find it.</summary>
public sealed class Test : Behaviour
{
}
