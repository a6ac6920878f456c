using System.Globalization;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Text;
using R3;

namespace Codes.Levels.TrolleyProblem;

/// <summary>
/// Sets up the problem on the tracks: the first one of <see cref="objectArray"/> when the scene starts,
/// then, three frames after each <see cref="ELevelState.SpawnRailObjects"/>, the next one in the order,
/// the one the player picked, or the Sisyphus interlude after the upper time machine was crashed (which
/// leaves the order where it was). Shows the problem's group (and the rails, except in the interlude) and
/// the counter "place/length".
/// </summary>
public sealed class SpawnObjectController : TrolleyProblemBasicDataGetter
{
    public GameObject? peopleGroup;
    public GameObject? pizzaGroup;
    public GameObject? cakeGroup;
    public GameObject? alienGroup;
    public GameObject? frogGroup;
    public GameObject? fantasyGroup;
    public GameObject? australiaGroup;
    public GameObject? timeMachineGroup;
    public GameObject? questionGroup;
    public GameObject? sisyphusGroup;
    /// <summary>The counter "3/9"; its parent is the counter's frame.</summary>
    public TextRenderer? objectIndexTextBox;
    /// <summary>The rails, hidden in the Sisyphus interlude.</summary>
    public Transform? rail;
    /// <summary>The order of the problems (never <see cref="EObjectType.Sisyphus"/>, which would never be left).</summary>
    public EObjectType[] objectArray = [];

    GameObject?[] _objectGroups = [];
    int _objectIndex;

    /// <summary>The place in <see cref="objectArray"/> of the problem that comes next.</summary>
    public int ObjectIndex => _objectIndex;

    protected override void Start()
    {
        _objectGroups = [peopleGroup, pizzaGroup, cakeGroup, alienGroup, frogGroup, fantasyGroup, australiaGroup, timeMachineGroup, questionGroup, sisyphusGroup];
        SpawnProblem();
        DataModel?.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state == ELevelState.SpawnRailObjects) AfterFrames(3, SpawnProblem);
    }

    void SpawnProblem()
    {
        if (DataModel is not { } model) return;
        if (objectArray.Length == 0)
        {
            Log.Error("The trolley level has no order of problems; the tracks stay as they are.");
            return;
        }
        var problem = objectArray[_objectIndex];
        if (model.isTimeMachineCrashed)
        {
            model.isTimeMachineCrashed = false;
            problem = EObjectType.Sisyphus;
        }
        else if (model.isObjectTypeSelected.Value)
        {
            problem = model.selectedObjectType;
            model.isObjectTypeSelected.Value = false;
            var place = Array.IndexOf(objectArray, problem);
            if (place >= 0) _objectIndex = place;
        }

        if (rail) rail.GameObject.SetActive(problem != EObjectType.Sisyphus);
        model.currentObjectType = problem;
        Log.Info(problem.ToString());

        var frame = objectIndexTextBox ? objectIndexTextBox.Transform.Parent : null;
        if (objectIndexTextBox)
            objectIndexTextBox.Text = (_objectIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + objectArray.Length.ToString(CultureInfo.InvariantCulture);
        if (frame) frame.GameObject.SetActive(true);

        ShowGroup(problem);
        if (problem == EObjectType.Sisyphus)
        {
            if (frame) frame.GameObject.SetActive(false);
            return;
        }
        _objectIndex = (_objectIndex + 1) % objectArray.Length;
    }

    void ShowGroup(EObjectType problem)
    {
        for (var i = 0; i < _objectGroups.Length; i++)
            if (_objectGroups[i] is { } group && group) group.SetActive(i == (int)problem);
    }
}
