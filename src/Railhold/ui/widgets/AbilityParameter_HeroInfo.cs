/*
 * Reads one ability parameter of the current hero and formats it by the kind set on the widget,
 * whenever HeroInfo asks for a redraw. The seconds suffix is shared with the cooldown widget, so
 * both write the unit alike.
 */
using System.Globalization;
using Engine.Localization;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.data.phrases;
using Railhold.data.registry;

namespace Railhold.ui.widgets;

/// <summary>One parameter of the page hero's ability, written as its kind asks.</summary>
public sealed class AbilityParameter_HeroInfo : HeroInfo
{
    public enum ParameterType
    {
        Original = 0,
        MultiplyByDamage = 1,
        Procents = 2,
        Seconds = 3,
    }

    internal AbilityParameterType _abilityParameter;
    internal ParameterType _parameterType;
    internal Text? _text;

    public override void UpdateValue()
    {
        if (_text == null)
            return;
        var h = hero;
        float p = h.AbilityParameter(_abilityParameter);
        int l = level;
        // The casts to long drop the fraction: a parameter of 1.5 on a damage of 11 gives 16.5 and
        // shows 16. The parameter is the same for both levels, so only the damage moves the next
        // value. Procents treats 1 as no bonus, so 1.25 shows as +25%.
        _text.text = _parameterType switch
        {
            ParameterType.Original => p.ToString("F1", CultureInfo.InvariantCulture),
            ParameterType.MultiplyByDamage => WidgetText.WithNext((long)(p * h.Damage(l)), (long)(p * h.Damage(l + 1))),
            ParameterType.Procents => "+" + WidgetText.Number((long)((p - 1f) * 100f)) + "%",
            ParameterType.Seconds => p.ToString("F1", CultureInfo.InvariantCulture) + SecondsSuffix(_text),
            _ => "",
        };
    }

    /// <summary>" s" in the smaller size the page writes units in.</summary>
    internal static string SecondsSuffix(Text text) =>
        "<size=" + WidgetText.Number((long)(text.fontSize * Constant.smallTextCoef)) + "> " + LocalizationManager.GetTranslation(PhraseDictionary.PathOf("stats_seconds"));
}
