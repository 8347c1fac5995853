namespace LetterHarbor.App;

/// <summary>Builds the native plugin for the platform the game runs on, once per factory.</summary>
public class NativePluginFactory
{
    private INativePlugin? _plugin;

    /// <summary>What a new factory builds; the host sets it for its platform.</summary>
    public static Func<INativePlugin> PlatformPlugin { get; set; } = () => new DefaultNativePlugin();

    public INativePlugin GetNativePlugin() => _plugin ??= SelectRuntimePlatform();

    protected virtual INativePlugin SelectRuntimePlatform() => PlatformPlugin();
}
