using Ponder.Core;
using Ponder.Diagnostics;

namespace Codes.Levels.InfiniteMonkey;

/// <summary>
/// The letter pairs the random typing never produces in a row: for each letter, the letters that may not
/// follow it. The scene stores the pairs (<see cref="GenerateCensorshipPairs"/> makes them from the
/// censored list when the scene is built); the table is read from them when the component wakes.
/// A letter whose censored letters would leave nothing to type after it is refused, with one error.
/// </summary>
public sealed class Censorship : Component
{
    [Serializable]
    public struct CensorshipPair
    {
        public EAlphabet firstLetter;
        public List<string> censoredWords;
        public List<EAlphabet> censoredLetters;
    }

    public List<CensorshipPair> censorshipPairs = new();
    /// <summary>The censored list: one entry a line; only its first two letters matter.</summary>
    public string? censorshipText;

    readonly Dictionary<EAlphabet, List<EAlphabet>> _censoredLettersDictionary = new();

    /// <summary>For each letter, the letters that may not follow it.</summary>
    public IReadOnlyDictionary<EAlphabet, List<EAlphabet>> CensoredLettersDictionary => _censoredLettersDictionary;

    // The generator also keeps one letter out after the last one (the two next target letters in a row), so
    // at most 24 may be censored for another one to stay free.
    const int MostCensored = 24;

    protected override void Awake()
    {
        foreach (var pair in censorshipPairs)
        {
            var letters = pair.censoredLetters ?? [];
            if (letters.Where(l => l < EAlphabet.None).Distinct().Count() > MostCensored)
            {
                Log.Error($"Censorship: the letters censored after {pair.firstLetter} leave nothing to type after it; its pairs are ignored.");
                letters = [];
            }
            _censoredLettersDictionary[pair.firstLetter] = letters.ToList();
        }
    }

    /// <summary>Fills <see cref="censorshipPairs"/> from <see cref="censorshipText"/>: every letter gets a pair, possibly with empty lists.</summary>
    public void GenerateCensorshipPairs()
    {
        censorshipPairs.Clear();
        var lines = (censorshipText ?? "").Split('\n');
        for (var value = EAlphabet.A; value <= EAlphabet.Z; value++)
        {
            var words = new List<string>();
            var seconds = new List<char>();
            var letters = new List<EAlphabet>();
            foreach (var line in lines)
            {
                if (line.Length == 0 || char.ToUpperInvariant(line[0]) != (char)('A' + (int)value)) continue;
                words.Add(line);
                if (line.Length < 2 || !char.IsLetter(line[1])) continue;
                var second = char.ToUpperInvariant(line[1]);
                if (seconds.Contains(second)) continue;
                seconds.Add(second);
                if (second is >= 'A' and <= 'Z') letters.Add((EAlphabet)(second - 'A'));
            }
            censorshipPairs.Add(new CensorshipPair { firstLetter = value, censoredWords = words, censoredLetters = letters });
        }
    }
}
