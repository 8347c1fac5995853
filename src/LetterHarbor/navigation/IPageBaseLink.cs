namespace LetterHarbor.Navigation;

/// <summary>A page seen as an entry of the navigation history.</summary>
public interface IPageBaseLink
{
}
