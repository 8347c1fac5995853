namespace LetterHarbor.Ui;

/// <summary>A corner (or middle of a side) of the screen that a widget is laid out against.</summary>
public enum Position
{
    LeftTop = 0,
    RightTop = 1,
    LeftBottom = 2,
    RightBottom = 3,
    LeftMiddle = 4,
    RightMiddle = 5,
}
