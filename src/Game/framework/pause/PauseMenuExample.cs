using Codes.General.Pause;
using Ponder.Core;
using Ponder.Diagnostics;

/// <summary>A simple pause panel a scene may carry: its child "PauseMenuPanel" shows exactly while the game is paused.</summary>
public sealed class PauseMenuExample : Component
{
    public const string PanelName = "PauseMenuPanel";

    GameObject? _panel;

    protected override void Awake()
    {
        _panel = Transform.Find(PanelName)?.GameObject;
        if (_panel is null)
        {
            Log.Error("PauseMenuPanel object not found.");
            return;
        }
        _panel.SetActive(false);
    }

    protected override void OnEnable() => SumPause.PauseEvent += OnPause;
    protected override void OnDisable() => SumPause.PauseEvent -= OnPause;

    void OnPause(bool paused)
    {
        if (_panel) _panel.SetActive(paused);
    }

    /// <summary>Resumes the game.</summary>
    public void Resume() => SumPause.Status = false;
}
