using Codes.General;
using Codes.General.Language;
using Codes.General.StaticIndex;
using Codes.Levels.Common.TweenAnim;
using Codes.Levels.InfiniteMonkey;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Rendering;
using Ponder.Text;
using Ponder.Tweening;

namespace Codes.CommonScenes.QuizTransition;

/// <summary>
/// Spells a philosopher's name in letter pictures, one swinging "NameLetter" child a letter, the last one
/// at −<see cref="letterDistanceX"/> (the name ends at the object), with the localized name on the plate
/// below in every language but English. A new name first shrinks the old one away (0.2 s, in-back), then
/// grows in (0.2 s, out-back); game time. The plate stays hidden while it has no text.
/// </summary>
public sealed class PhilosopherNameGenerator : Component
{
    public const string LetterName = "NameLetter";
    public const float ChangeTime = 0.2f;

    public Transform? nameTextPivot;
    public TextRenderer? nameTextBox;
    /// <summary>The 26 letters, indexed by <see cref="EAlphabet"/> (A 0 to Z 25).</summary>
    public Sprite?[] alphabetSprites = [];
    public float letterDistanceX = 0.92f;
    public int letterSortingOrder;

    readonly List<GameObject> _spawnedLetterObjects = new();
    readonly Dictionary<string, Sprite?> _letterSpritePairs = new(StringComparer.Ordinal);
    IDisposable? _pendingName;

    /// <summary>The letters shown now, in order.</summary>
    public IReadOnlyList<GameObject> Letters => _spawnedLetterObjects;

    protected override void Start() => MapLetters();

    void MapLetters()
    {
        if (_letterSpritePairs.Count > 0) return;
        foreach (var letter in Enum.GetValues<EAlphabet>())
            if (letter != EAlphabet.None && (int)letter < alphabetSprites.Length) _letterSpritePairs[letter.ToString()] = alphabetSprites[(int)letter];
    }

    /// <summary>Replaces the shown name by <paramref name="philosopherType"/>'s; <see cref="EPhilosopherType.None"/> clears it.</summary>
    public void GeneratePhilosopherName(EPhilosopherType philosopherType)
    {
        var name = philosopherType == EPhilosopherType.None ? "" : philosopherType.ToString();
        // The look-up comes first: it is what settles an unset language on English.
        var localized = name.Length == 0 ? "" : LocalizationHub.Localize(name);

        foreach (var letter in _spawnedLetterObjects)
        {
            letter.Transform.KillTweens();
            letter.Transform.ScaleTo(0f, ChangeTime).SetEase(Ease.InBack).OnComplete(() => Destroy(letter));
        }
        _spawnedLetterObjects.Clear();
        if (nameTextPivot)
        {
            nameTextPivot.KillTweens();
            nameTextPivot.ScaleTo(0f, ChangeTime).SetEase(Ease.InBack).OnComplete(() => { if (nameTextBox) nameTextBox.Text = ""; });
        }

        // A name asked for while the last one is still waiting replaces it.
        _pendingName?.Dispose();
        _pendingName = this.AttachRxTimer(ChangeTime, () => BuildName(name, localized)).DisposableTimer;
    }

    void BuildName(string name, string localized)
    {
        _pendingName = null;
        MapLetters();
        var n = name.Length;
        for (var k = 0; k < n; k++)
        {
            var key = char.ToUpperInvariant(name[k]).ToString();
            if (!_letterSpritePairs.TryGetValue(key, out var sprite))
            {
                Log.Error($"The name {name} holds '{name[k]}', which has no letter picture; it is left out.");
                continue;
            }
            var letter = new GameObject(LetterName);
            letter.Transform.SetParent(Transform, worldPositionStays: false);
            letter.Transform.LocalPosition = new Vector3(-n * letterDistanceX + k * letterDistanceX, 0, 0);
            letter.Transform.LocalScale = Vector3.Zero;
            letter.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = letterSortingOrder;
            });
            letter.AddComponent<IdleSwingControl>(s =>
            {
                s.rotateIntensity = new Vector3(0, 0, 5);
                s.rotateFrequency = 10f;
                s.useLocalRotation = true;
            });
            letter.Transform.ScaleTo(1f, ChangeTime).SetEase(Ease.OutBack);
            _spawnedLetterObjects.Add(letter);
        }

        var shown = GameLanguageInfo.language == ELanguage.English ? "" : StringUtility.RemoveBreakLineSpaceChars(localized);
        if (!nameTextPivot) return;
        // The shrink that cleared the old text must not outlive the new one.
        nameTextPivot.KillTweens();
        if (nameTextBox) nameTextBox.Text = shown;
        if (shown.Length == 0)
        {
            nameTextPivot.LocalScale = Vector3.Zero;
            return;
        }
        nameTextPivot.ScaleTo(1f, ChangeTime).SetEase(Ease.OutBack);
    }
}
