using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>A widget about one id's next level: it redraws when that level or the money changes.</summary>
public abstract class LevelAndMoneyInfo : Info
{
    internal string _id = "";

    Saves.ItemInt? _level;

    protected sealed override void Subscribe()
    {
        // The item subscribed to is kept, so exactly that one is let go.
        _level = Camp.Level(_id);
        _level.onValueChanged += UpdateValue;
        Camp.money.onValueChanged += UpdateValue;
    }

    protected sealed override void Unsubscribe()
    {
        if (_level != null)
            _level.onValueChanged -= UpdateValue;
        _level = null;
        Camp.money.onValueChanged -= UpdateValue;
    }
}
