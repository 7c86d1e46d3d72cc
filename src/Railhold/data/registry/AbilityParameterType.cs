/*
 * Names four ability parameters by fixed numbers, 0 to 3.
 */
namespace Railhold.data.registry;

public enum AbilityParameterType
{
    Duration = 0,
    ExplotionDamageCoef = 1,
    Parameter1 = 2,
    Parameter2 = 3,
}
