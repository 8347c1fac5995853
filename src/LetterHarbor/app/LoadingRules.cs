using LetterHarbor.Navigation;

namespace LetterHarbor.App;

/// <summary>The asset bundles one page needs while it is shown.</summary>
public class LoadingRules
{
    public PageBase? Page;
    public List<string> Bundles = new();
}
