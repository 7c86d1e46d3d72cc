using Engine;
using Engine.UI;
using Railhold.ui;

namespace Railhold.data.sheets;

/// <summary>Starts a sheet download and colours its image by the outcome.</summary>
public sealed class LoadSheetsButton : ButtonInteract
{
    internal Image? _image;
    internal GoogleSheets? _googleSheets;
    internal Color _requestColor = Color.Hex(0xF2C94C);
    internal Color _successColor = Color.Hex(0x6FCF97);
    internal Color _failedColor = Color.Hex(0xEB5757);

    protected override void Awake()
    {
        GoogleSheets.onDataSuccess += OnSuccess;
        GoogleSheets.onDataError += OnError;
    }

    protected override void OnDestroyed()
    {
        GoogleSheets.onDataSuccess -= OnSuccess;
        GoogleSheets.onDataError -= OnError;
    }

    protected override void OnClick()
    {
        // Tinted first: without a host the download fails at once, and that colour must be the one that stays.
        Tint(_requestColor);
        _googleSheets?.DownloadTables();
    }

    void OnSuccess() => Tint(_successColor);

    void OnError() => Tint(_failedColor);

    void Tint(Color color)
    {
        if (_image != null)
            _image.color = color;
    }
}
