namespace LetterHarbor.Learning.Tasks;

/// <summary>A letter by the character code of its lower-case form.</summary>
public enum LettersPair
{
    Aa = 97, Bb, Cc, Dd, Ee, Ff, Gg, Hh, Ii, Jj, Kk, Ll, Mm, Nn, Oo, Pp, Qq, Rr, Ss, Tt, Uu, Vv, Ww, Xx, Yy, Zz,
}

/// <summary>Whether letters are voiced by their names or their sounds.</summary>
public enum SoundType
{
    letterNames = 0,
    letterSounds = 1,
}

public class DolphinTasks
{
    public List<string> CorrectAnswers = new();
    public List<string> IncorrectAnswers = new();
}

public class RecognizingTask
{
    public string CorrectAnswer = "";
    public List<string> IncorrectAnswers = new();
}

public class ShipWreckTask
{
    public List<string> Letters = new();
}
