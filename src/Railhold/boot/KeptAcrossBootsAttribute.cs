namespace Railhold.boot;

/// <summary>
/// Marks a static field that only caches what code builds the same way at every boot (baked art, rigs, template
/// handles). <see cref="GameStatics"/> leaves it alone, and its lint does not ask for a reset.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptAcrossBootsAttribute : Attribute;
