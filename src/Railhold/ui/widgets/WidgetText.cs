using System.Globalization;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>The text conventions the widgets share: prices with the coin, a value and its next one.</summary>
public static class WidgetText
{
    public const string coin = "<sprite=0> ";
    public const string nextArrow = " <color=green>> ";
    public const string nextArrowSpaced = "<color=green> > ";

    public static string Price(long price) => coin + ZanthTools.ToShortNumber(price);

    public static string WithNext(long value, long next) => Number(value) + nextArrow + Number(next);

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static float money => Saves.Float[Key.Resource.money].Value;

    /// <summary>The money as a whole number, as the price checks and the counter read it.</summary>
    public static long wholeMoney => (long)money;
}
