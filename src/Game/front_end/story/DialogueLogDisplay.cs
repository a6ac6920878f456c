using Codes.Structs;
using Codes.Interface;
using Ponder;
using Ponder.Core;
using Ponder.Reactive;
using R3;

namespace Codes.StoryMode;

/// <summary>
/// The dialogue log: every line shown so far, newest at the bottom, older ones stacked above it. It shows
/// while the log is open; the wheel scrolls it back through older lines (three fit without scrolling) and
/// moves the scroll bar's knob, and every new line snaps it back to rest.
/// </summary>
public sealed class DialogueLogDisplay : Component, IScrollItem
{
    /// <summary>How far one wheel step moves the list.</summary>
    const float ScrollStep = 0.5f;
    const int VisibleLogs = 3;

    public GameObject? displayHolder;
    public Transform? logsHolder;
    public Transform? scrollBarCircle;
    public GameObject? singleLogTemplate;
    public MinMaxFloat scrollBarRange;
    public Vector3 logStartPosition;
    public float singleLogHeight = 2.1f;

    readonly List<Transform> _generatedLogs = new();
    StoryDialogueDataModel? _dataModel;

    /// <summary>The entries, newest first.</summary>
    public IReadOnlyList<Transform> Logs => _generatedLogs;

    protected override void Start()
    {
        if (singleLogTemplate) singleLogTemplate.SetActive(false);
        _dataModel = SceneManager.FindObjectOfType<StoryDialogueDataModel>();
        _dataModel?.isLogOpen.Subscribe(open =>
        {
            if (displayHolder) displayHolder.SetActive(open);
        }).AddTo(this);
        SceneManager.FindObjectOfType<CursorController>()?.RegisterScroll(this);
    }

    public void GenerateNewLog(string philosopherName, string dialogue)
    {
        if (!singleLogTemplate || !logsHolder) return;
        var entry = Instantiate(singleLogTemplate, Vector3.Zero, Quaternion.Identity);
        entry.Name = "Log" + _generatedLogs.Count;
        entry.SetActive(true);
        entry.GetComponent<SingleLog>()?.SetText(philosopherName, dialogue);
        _generatedLogs.Insert(0, entry.Transform);
        entry.Transform.SetParent(logsHolder, worldPositionStays: false);
        for (var i = 0; i < _generatedLogs.Count; i++) _generatedLogs[i].LocalPosition = new Vector3(0, singleLogHeight * i, 0);
        logsHolder.LocalPosition = logStartPosition;
        if (scrollBarCircle) scrollBarCircle.LocalPosition = new Vector3(0, scrollBarRange.min, 0);
    }

    public void OnScroll(float scrollDelta)
    {
        if (_dataModel is null || !_dataModel.isLogOpen.Value || !logsHolder) return;
        var top = logStartPosition.Y;
        var bottom = _generatedLogs.Count <= VisibleLogs ? top : top - singleLogHeight * (_generatedLogs.Count - VisibleLogs);
        var y = Math.Clamp(logsHolder.LocalPosition.Y + scrollDelta * -ScrollStep, bottom, top);
        logsHolder.LocalPosition = new Vector3(logsHolder.LocalPosition.X, y, 0);
        var f = top > bottom ? (y - bottom) / (top - bottom) : 1f;
        if (scrollBarCircle) scrollBarCircle.LocalPosition = new Vector3(0, scrollBarRange.max - f * (scrollBarRange.max - scrollBarRange.min), 0);
    }
}
