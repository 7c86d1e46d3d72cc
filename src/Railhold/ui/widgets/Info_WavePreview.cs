using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.battle.waves;
using Railhold.data.sheets;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>
/// The next wave beside the Battle button: each enemy kind it brings with its count, a mark on a boss wave, and
/// the money a victory pays. It reads <see cref="WavePreview"/>, the spawner's own balance, whenever the wave or
/// the balance changes.
/// </summary>
public sealed class Info_WavePreview : ItemInfo
{
    /// <summary>One kind's badge: shown with its count while the wave brings that kind.</summary>
    public sealed class KindRow
    {
        public string enemyId = "";
        public GameObject? row;
        public Text? count;
    }

    internal LocalizedText? _title;
    internal GameObject? _bossMark;
    internal Text? _reward;
    internal readonly List<KindRow> _rows = new();
    readonly List<WavePreview.Entry> _entries = new();

    Action? _onBalance;

    public override ItemType itemType => ItemType.Progress;

    // A balance download may change what the wave brings: the card follows it.
    protected override void OnEnable()
    {
        _onBalance ??= OnBalance;
        GoogleSheets.onDataSuccess += _onBalance;
    }

    protected override void OnDisable() => GoogleSheets.onDataSuccess -= _onBalance;

    void OnBalance()
    {
        if (Saves.Int.ContainsKey(id))
            OnValueChanged();
    }
    public override string id => Key.Progress.current_wave;

    public override void OnValueChanged()
    {
        int wave = Saves.Int[id].Value;
        if (_title != null)
        {
            _title.SetToken("WAVE", wave.ToString(CultureInfo.InvariantCulture));
            _title.OnLocalize();
        }
        WavePreview.Fill(wave, _entries);
        foreach (var row in _rows)
        {
            int count = 0;
            foreach (var entry in _entries)
                if (entry.enemy.id == row.enemyId)
                    count = entry.count;
            row.row?.SetActive(count > 0);
            if (row.count != null)
                row.count.text = "×" + count.ToString(CultureInfo.InvariantCulture);
        }
        _bossMark?.SetActive(WavePreview.IsBossWave(wave));
        if (_reward != null)
            _reward.text = WidgetText.Price(WavePreview.Reward(wave));
    }
}
