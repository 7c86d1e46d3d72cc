using Engine;

namespace Railhold.data.registry;

/// <summary>Tells a widget which hero, module or building it shows.</summary>
public abstract class Id : Behaviour
{
    public abstract string value { get; }
}

/// <summary>A fixed id set in the scene.</summary>
public sealed class IdValue : Id
{
    internal string _id = "";

    public override string value => _id;
}

/// <summary>The hero whose stats page is open.</summary>
public sealed class IdHeroStats : Id
{
    /// <summary>Where the open page's hero is read from; the roster's stats sector sets it.</summary>
    public static Func<string>? currentHeroId;

    public override string value => currentHeroId?.Invoke() ?? "";

    internal static void ResetStatics() => currentHeroId = null;
}
