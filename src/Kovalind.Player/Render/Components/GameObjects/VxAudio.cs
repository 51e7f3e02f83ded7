using Kovalind.Engine;
using Kovalind.Engine.Audio;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>
/// Music, a sound or a voice line. It belongs to <see cref="App.audios"/> and not to its scene, so it plays on when
/// the scene changes, until another with the same id takes its place.
/// </summary>
public sealed partial class VxAudio : VxMediaElement
{
    private readonly AudioSource audioSource;
    private VxAudioConfig _audioConfig;
    private bool isClipMissing;

    public VxAudio(VxScene scene, Element config)
        : base(scene, config, config.type ?? "audio")
    {
        _audioConfig = new(config);
        audioSource = _container.Add<AudioSource>();
        RemoveFromApp(config._cid);
        App.audios.Add(this);
        Init();
    }

    /// <summary>The volume that the record asks for, before the channel's is applied.</summary>
    public float OwnVolume => _config.volume is null ? 1 : Float.FromString(_config.volume);

    public bool IsSounding => _isPlaying && !_isPause;

    /// <summary>A voice line that cannot be played counts as spoken, or autoplay would wait for it for ever.</summary>
    public override bool IsCompleted() => base.IsCompleted() || isClipMissing;

    /// <summary>Also works out <see cref="Element.newVolume"/>, from the channel's volume as it is now.</summary>
    public override void SetConfig()
    {
        _config = _config with { newVolume = ChannelVolume.Apply(GetVxType(), OwnVolume) };
        _audioConfig = new(_config);
    }

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        SetConfig();
        Request.LoadAudioCallback(_config.url, clip =>
        {
            (audioSource.Clip, isClipMissing) = (clip, clip is null);
            if (_audioConfig.autoplay && !_isPlaying)
                Play();
        });
    }

    public override void Update()
    {
        if (_isPlaying || fadeOutElapsed is not null)
            HandlerUpdete().Forget();
    }

    /// <summary>Sets the volume as it is given: the channel's volume is not applied to it.</summary>
    public void SetVolume(float volume) => audioSource.Volume = volume;

    protected override bool CheckCanPlay() => audioSource is { IsDestroyed: false, Clip: not null };

    protected override Node CreateContainer() => new($"VxAudio:{GetVxType()}-{GetId()}");

    private static void RemoveFromApp(string? id)
    {
        if (App.audios.Find(audio => audio.GetId() == id) is not { } audio)
            return;

        audio.Destroy();
        App.audios.Remove(audio);
    }
}
