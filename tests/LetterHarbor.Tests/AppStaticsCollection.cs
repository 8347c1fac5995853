namespace LetterHarbor.Tests;

/// <summary>Tests that use the app's process-wide services run one at a time.</summary>
[CollectionDefinition("App statics", DisableParallelization = true)]
public sealed class AppStaticsCollection;
