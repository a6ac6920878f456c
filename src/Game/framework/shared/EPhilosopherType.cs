namespace Codes.CommonScenes.QuizTransition;

/// <summary>A philosopher; the name is the localization key of the philosopher's name.</summary>
public enum EPhilosopherType
{
    None = 0,
    Socrates = 1,
    Marx = 2,
    Confucius = 3,
    Aristotle = 4,
    Hegel = 5,
    Laozi = 6,
    Nietzsche = 7,
    Plato = 8,
    Rousseau = 9,
    Beauvoir = 10,
    Wollstonecraft = 11,
    Hypatia = 12,
    Descartes = 13,
    Arendt = 14,
}
