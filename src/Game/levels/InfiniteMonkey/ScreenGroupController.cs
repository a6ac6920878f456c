using Codes.Achievement;
using Codes.General;
using Codes.Structs;
using Ponder;
using Ponder.Core;
using Ponder.Diagnostics;
using Ponder.Reactive;
using Ponder.Rendering;
using Ponder.Tweening;
using R3;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The screen: six input slots under six target slots, and the random letter generator. Each call of
/// <see cref="GenerateRandomLetter"/> types one letter into the rightmost slot and scrolls the unlocked
/// letters one slot left; in the simulation, letters that match the target word from its left end lock
/// in place, and a locked last letter sets <see cref="ELevelState.Winning"/>, after which the next word
/// comes in another picture set. Rules of the generator: no two letters in a row that are the next two
/// target letters; a letter that may not follow the last one (<see cref="Censorship"/>) is drawn again;
/// after a random budget of letters without a lock the next target letter but one is forced.
/// Word list lines that are not six letters are refused with one error when the screen starts.
/// </summary>
public sealed class ScreenGroupController : InfiniteMonkeyBasicDataGetter
{
    public enum EAlphabetType
    {
        Letters = 0,
        Abstract = 1,
        People = 2,
        Numbers = 3,
        Emoji = 4,
        Shapes = 5,
    }

    /// <summary>One picture set: 26 pictures indexed by <see cref="EAlphabet"/> value.</summary>
    [Serializable]
    public struct LetterSprites
    {
        public EAlphabetType alphabetType;
        public Sprite?[] sprites;
    }

    public const int SlotCount = 6;
    public const string FirstWord = "MONKEY";
    public const string NumbersWord = "AADEAD";
    const int RememberedWords = 4;
    const float SlotPitch = 1f;
    const float RedrawTime = 0.05f;

    public Transform? letterGroupPivot;
    public SpriteRenderer? bananaEquationRenderer;
    public float letterGroupTargetY;
    public MinMaxInt maxAttemptRange;
    /// <summary>The word list: one six-letter word a line.</summary>
    public string? targetWordText;
    public List<LetterSprites> letterSprites = new();
    /// <summary>The six input slots, left to right.</summary>
    public List<SpriteRenderer> inputLetterRenderers = new();
    /// <summary>The six target slots, left to right.</summary>
    public List<SpriteRenderer> targetLetterRenderers = new();

    int _maxAttempt;
    int _attemptCount;
    bool _canInput = true;
    bool _canQueueReact;
    EAlphabet _cachedLetter = EAlphabet.None;
    Censorship? _censorship;
    readonly List<string> _targetWords = new();
    Sprite?[] _currentLetterSprites = [];
    Vector3 _letterGroupOriPos;
    readonly List<EAlphabet> _currentTargetWordLetters = new();
    readonly Dictionary<string, EAlphabet> _alphabetStringDictionary = new();
    readonly Queue<string> _appearedWords = new();

    readonly Tween[] _slotTweens = new Tween[SlotCount];
    readonly float[] _slotHomeX = new float[SlotCount];
    IDisposable? _inputTimer;
    bool _isCheckingWord;
    bool _hasReportedOneSet;

    /// <summary>The target word's letters, left to right (empty in the quiz).</summary>
    public IReadOnlyList<EAlphabet> TargetWordLetters => _currentTargetWordLetters;
    /// <summary>The usable lines of the word list, upper case.</summary>
    public IReadOnlyList<string> TargetWords => _targetWords;
    /// <summary>The picture set in use.</summary>
    public IReadOnlyList<Sprite?> CurrentLetterSprites => _currentLetterSprites;
    /// <summary>The number of locked letters.</summary>
    public int LockedCount => DataModel is { } m ? SlotCount - m.inputLetters.Value.Count : 0;

    protected override void Start()
    {
        if (!IsQuiz && letterGroupPivot) _letterGroupOriPos = letterGroupPivot.LocalPosition;
        for (var i = 0; i < SlotCount && i < inputLetterRenderers.Count; i++) _slotHomeX[i] = inputLetterRenderers[i].Transform.LocalPosition.X;

        _censorship = GetComponent<Censorship>();
        for (var a = EAlphabet.A; a <= EAlphabet.Z; a++) _alphabetStringDictionary[a.ToString()] = a;
        _currentLetterSprites = letterSprites.Count > 0 ? letterSprites[0].sprites ?? [] : [];

        if (DataModel is not { } model) return;
        if (!IsQuiz)
        {
            ExtractTargetWords();
            ChangeTargetWord(FirstWord);
            if (bananaEquationRenderer) bananaEquationRenderer.Alpha = 0;
            model.bananaState.Subscribe(OnBananaStatePropChanged).AddTo(this);
        }
        _maxAttempt = DrawMaxAttempt();
        ResetInputLetters();
        model.inputLetters.Subscribe(OnInputLettersPropChanged).AddTo(this);
        model.levelState.Subscribe(OnLevelStatePropChanged).AddTo(this);
    }

    int DrawMaxAttempt() => Rng.Range(maxAttemptRange.min, maxAttemptRange.max);

    /// <summary>The picture of a letter in the current set (the first set before one is chosen); none for <see cref="EAlphabet.None"/>.</summary>
    public Sprite? GetLetterSprite(EAlphabet letter)
    {
        var sprites = _currentLetterSprites.Length > 0 ? _currentLetterSprites : letterSprites.Count > 0 ? letterSprites[0].sprites ?? [] : [];
        var index = (int)letter;
        return index is >= 0 and < (int)EAlphabet.None && index < sprites.Length ? sprites[index] : null;
    }

    /// <summary>Reads the word list: upper case, a carriage return at a line's end ignored; empty lines are skipped and lines that are not six letters refused.</summary>
    public void ExtractTargetWords()
    {
        _targetWords.Clear();
        var refused = new List<string>();
        foreach (var raw in (targetWordText ?? "").Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            if (line.Length == SlotCount && line.All(char.IsAsciiLetter)) _targetWords.Add(line.ToUpperInvariant());
            else refused.Add(line);
        }
        if (refused.Count > 0)
            Log.Error($"Word list: {refused.Count} line(s) are not six letters and were left out: {string.Join(", ", refused)}");
        var distinct = _targetWords.Distinct().Count();
        if (distinct <= RememberedWords)
            Log.Error($"Word list holds {distinct} distinct word(s); more than {RememberedWords} are needed, so words will repeat sooner.");
    }

    /// <summary>Shows <paramref name="word"/> in the target slots, in the current picture set.</summary>
    public void ChangeTargetWord(string word)
    {
        _currentTargetWordLetters.Clear();
        for (var p = 0; p < word.Length; p++)
        {
            if (!_alphabetStringDictionary.TryGetValue(char.ToUpperInvariant(word[p]).ToString(), out var letter)) continue;
            if (p < targetLetterRenderers.Count && targetLetterRenderers[p] is { } slot && slot)
            {
                var picture = GetLetterSprite(letter);
                slot.Transform.KillTweens();
                Tween.Sequence().SetTarget(slot.Transform)
                    .Append(slot.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack))
                    .AppendCallback(() => slot.Sprite = picture)
                    .Append(slot.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack));
            }
            _currentTargetWordLetters.Add(letter);
        }
        if (DataModel is { } model && model.levelState.Value == ELevelState.Winning) PlaySound(EInfiniteMonkeySound.SwitchWord);
    }

    /// <summary>Empties the input: six empty slots.</summary>
    public void ResetInputLetters()
    {
        if (DataModel is not { } model) return;
        model.inputLetters.Value = new Queue<EAlphabet>(Enumerable.Repeat(EAlphabet.None, SlotCount));
        foreach (var slot in inputLetterRenderers)
        {
            if (!slot) continue;
            var t = slot.Transform;
            Tween.Sequence().SetTarget(t)
                .Append(t.ScaleTo(0f, 0.2f).SetEase(Ease.InBack))
                .AppendCallback(() => slot.Sprite = null)
                .Append(t.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack));
        }
    }

    /// <summary>Types one letter (the key's press calls this 0.1 s in). Nothing while the cable is out or just after a redraw.</summary>
    public void GenerateRandomLetter()
    {
        if (DataModel is not { } model || model.isPluggedOut.Value || !_canInput) return;
        var list = model.inputLetters.Value.ToList();
        if (list.Count == 0) return;
        var s = list.Count;
        var letter = (EAlphabet)Rng.Range(0, 26);
        var consecutive = IsConsecutiveCorrectLetter(list, letter);
        if (SlotCount - s <= 4 && _attemptCount > _maxAttempt && !consecutive && !IsQuiz && SlotCount + 1 - s < _currentTargetWordLetters.Count)
        {
            // Forced letters skip the censorship.
            _attemptCount = 0;
            letter = _currentTargetWordLetters[SlotCount + 1 - s];
        }
        else if (_cachedLetter != EAlphabet.None)
        {
            var censored = CensoredAfter(_cachedLetter);
            if (consecutive || censored.Contains(letter))
            {
                // The censorship table leaves at least one letter free (see Censorship), so this ends.
                do letter = (EAlphabet)Rng.Range(0, 26);
                while (IsConsecutiveCorrectLetter(list, letter) || censored.Contains(letter));
            }
        }

        var queue = new Queue<EAlphabet>(list);
        queue.Dequeue();
        queue.Enqueue(letter);
        _canQueueReact = true;
        model.inputLetters.Value = queue;
        _cachedLetter = letter;
        _attemptCount++;
    }

    static readonly List<EAlphabet> NothingCensored = new();

    List<EAlphabet> CensoredAfter(EAlphabet letter) =>
        _censorship && _censorship.CensoredLettersDictionary.TryGetValue(letter, out var censored) ? censored : NothingCensored;

    /// <summary>Whether the last letter and <paramref name="letter"/> are the next two target letters (never in the quiz, nor with one slot left).</summary>
    public bool IsConsecutiveCorrectLetter(List<EAlphabet> letters, EAlphabet letter)
    {
        var s = letters.Count;
        if (IsQuiz || s <= 1 || SlotCount + 1 - s >= _currentTargetWordLetters.Count) return false;
        var result = _cachedLetter == _currentTargetWordLetters[SlotCount - s] && letter == _currentTargetWordLetters[SlotCount + 1 - s];
        if (result)
        {
            Log.Info($"cached letter: {_cachedLetter}, this letter: {letter}");
            Log.Info("consecutive correct letters detected");
        }
        return result;
    }

    void OnInputLettersPropChanged(Queue<EAlphabet> queue)
    {
        if (!_canQueueReact) return;
        _canInput = false;
        var first = SlotCount - queue.Count;
        var i = 0;
        foreach (var letter in queue) DrawSlot(first + i, letter, isLeftmost: i++ == 0);
        if (!IsQuiz && !_isCheckingWord) CheckWordAccuracy(queue);
        _inputTimer?.Dispose();
        _inputTimer = this.AttachRxTimer(RedrawTime, () => _canInput = true).DisposableTimer;
    }

    // The leftmost letter fades out and the new one shows; the others slide one slot left, then show their new letter back in place.
    void DrawSlot(int slot, EAlphabet letter, bool isLeftmost)
    {
        if (slot >= inputLetterRenderers.Count || inputLetterRenderers[slot] is not { } r || !r) return;
        var t = r.Transform;
        var homeX = _slotHomeX[slot];
        _slotTweens[slot].Kill();
        r.Alpha = 1;
        t.LocalPosition = t.LocalPosition with { X = homeX };
        var picture = GetLetterSprite(letter);
        _slotTweens[slot] = isLeftmost
            ? r.FadeTo(0f, RedrawTime).OnComplete(() =>
            {
                r.Sprite = picture;
                r.Alpha = 1;
            })
            : t.LocalMoveXTo(homeX - SlotPitch, RedrawTime).SetEase(Ease.Linear).OnComplete(() =>
            {
                r.Sprite = picture;
                t.LocalPosition = t.LocalPosition with { X = homeX };
            });
    }

    /// <summary>Locks the leftmost letters while they match the target word (simulation only).</summary>
    public void CheckWordAccuracy(Queue<EAlphabet> queue)
    {
        if (DataModel is not { } model) return;
        var lockedBefore = SlotCount - queue.Count;
        var locked = lockedBefore;
        _isCheckingWord = true;
        try
        {
            while (queue.Count > 0 && locked < _currentTargetWordLetters.Count && queue.Peek() == _currentTargetWordLetters[locked])
            {
                // The letter keeps its picture in its slot; the shorter queue redraws the rest where they are.
                queue = new Queue<EAlphabet>(queue);
                queue.Dequeue();
                locked++;
                model.inputLetters.Value = queue;
                _maxAttempt = DrawMaxAttempt();
                _attemptCount = 0;
            }
        }
        finally
        {
            _isCheckingWord = false;
        }

        if (locked > lockedBefore && !IsPlayingVoice)
        {
            PlaySound(EInfiniteMonkeySound.LockLetter);
            if (!model.IsDiskIn)
            {
                var line = locked switch
                {
                    1 => InfiniteMonkeyVoiceKeywords.firstLetter,
                    2 => InfiniteMonkeyVoiceKeywords.secondLetter,
                    4 => InfiniteMonkeyVoiceKeywords.fourthLetter,
                    _ => null,
                };
                if (line is not null) PlayVoice(line);
            }
        }
        if (locked > lockedBefore && locked == _currentTargetWordLetters.Count) model.levelState.Value = ELevelState.Winning;
    }

    void OnBananaStatePropChanged(EBananaState state)
    {
        if (!letterGroupPivot || !bananaEquationRenderer) return;
        letterGroupPivot.KillTweens();
        Tween.KillOn(bananaEquationRenderer);
        var diskIn = state is EBananaState.DiskIn or EBananaState.DiskInAgain;
        var y = diskIn ? letterGroupTargetY : _letterGroupOriPos.Y;
        if (state == EBananaState.NoDisk)
        {
            letterGroupPivot.LocalPosition = letterGroupPivot.LocalPosition with { Y = y };
            bananaEquationRenderer.Alpha = 0;
            return;
        }
        letterGroupPivot.LocalMoveYTo(y, 1f).SetEase(Ease.InOutCubic);
        bananaEquationRenderer.FadeTo(diskIn ? 1f : 0f, 1f).SetEase(Ease.InOutCubic);
    }

    void OnLevelStatePropChanged(ELevelState state)
    {
        if (state != ELevelState.Winning) return;
        var word = DrawNextWord();
        DrawNextLetterSprites();
        if (!AchievementIndex.unlockedAchievements.Contains(EAchievement.InfiniteMonkeyOneMoreTime) && !_appearedWords.Contains(NumbersWord))
        {
            word = NumbersWord;
            var numbers = letterSprites.FindIndex(s => s.alphabetType == EAlphabetType.Numbers);
            if (numbers >= 0) _currentLetterSprites = letterSprites[numbers].sprites ?? [];
        }
        _appearedWords.Enqueue(word);
        if (_appearedWords.Count > RememberedWords) _appearedWords.Dequeue();

        this.AttachRxTimer(1f, () =>
        {
            ResetInputLetters();
            ChangeTargetWord(word);
        }).AppendTimer(1f, () =>
        {
            if (DataModel is { } m) m.levelState.Value = ELevelState.Typing;
        });
    }

    string DrawNextWord()
    {
        if (_targetWords.Count == 0) return FirstWord;
        // With too few distinct words (reported when the list was read) a recent one may come again.
        if (_targetWords.All(_appearedWords.Contains)) return _targetWords[Rng.Range(0, _targetWords.Count)];
        string word;
        do word = _targetWords[Rng.Range(0, _targetWords.Count)];
        while (_appearedWords.Contains(word));
        return word;
    }

    void DrawNextLetterSprites()
    {
        if (!letterSprites.Exists(s => !ReferenceEquals(s.sprites, _currentLetterSprites)))
        {
            if (!_hasReportedOneSet) Log.Error("Letter pictures: only one picture set, so every word keeps it.");
            _hasReportedOneSet = true;
            return;
        }
        Sprite?[]? next;
        do next = letterSprites[Rng.Range(0, letterSprites.Count)].sprites;
        while (ReferenceEquals(next, _currentLetterSprites));
        _currentLetterSprites = next ?? [];
    }

    protected override void OnDestroy() => _inputTimer?.Dispose();
}
