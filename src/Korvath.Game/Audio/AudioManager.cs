using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;
using Korvath.Engine.Routines;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweens;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Settings;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Audio;

/// <summary>
/// Music (menu and mission, cross-faded, with a low-pass sweep) and sound effects. Music plays on two sources whose
/// mixer groups are blended; effects go through a UI source, a gameplay source or a growing pool of random-pitch
/// sources. A manager made without designer references builds the standard mixer, sources and clips itself. The
/// gameplay manager muffles and clears the music as a mission pauses, ends and goes on.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    /// <summary>
    /// FadeMusic finishes on exactly these two levels, and SwitchVolume tests for NormalVolume by
    /// equality, so a group left at any other level counts as muted there.
    /// </summary>
    public const float MuteVolume = -80f;
    public const float NormalVolume = 0f;
    /// <summary>
    /// The four group names double as the names of the exposed volume parameters. An assigned mixer
    /// must expose the same names, or GetParameter falls back to 0.
    /// </summary>
    public const string MusicGroup = "Music";
    public const string SoundEffectsGroup = "SoundEffects";
    public const string MenuGroup = "Menu";
    public const string MissonGroup = "Mission";
    public const string MusicLowpass = "MusicLowpass";

    /// <summary>The name of the child object that holds the random-pitch sources.</summary>
    public const string RandomPitchSourcesName = "Random Pitch Audio Sources";

    /// <summary>
    /// References set before EnsureSetup runs are kept; only null ones are filled in.
    /// </summary>
    internal AudioMixer? m_audioMixer;
    internal float m_blendMusicGroupsDuration = 1f;
    internal AudioSource? m_menuMusicAudioSource;
    internal AudioSource? m_missionMusicAudioSource;
    internal AudioClip? m_menuClip;
    internal AudioClip? m_classicMissionClip;
    internal AudioClip? m_bossMissionClip;
    internal AudioSource? m_gamplayEffectsAudioSource;
    internal AudioSource? m_uiEffectsAudioSource;
    internal AudioClip? m_explosionClip;
    internal AudioClip? m_crashClip;
    internal AudioClip? m_failScreenClip;
    internal float m_lowpassTimeToChange = 0.75f;
    internal float m_lowMusicLowpassValue = 600f;
    internal float m_highMusicLowpassValue = 7000f;
    internal float m_minPitch = 0.8f;
    internal float m_maxPitch = 1.2f;
    internal int m_startingSources = 10;
    internal AudioMixerGroup? m_gameplayEffectsGroup;

    /// <summary>
    /// A pooled source waits in this queue or sits in the playing list, not both;
    /// PlayWithRandomPitch and Update move it between them.
    /// </summary>
    private readonly Queue<AudioSource> m_pitchAudioSources = new();
    private readonly List<AudioSource> m_playingPitchSources = new();
    // Pitch draws are cosmetic: a generator of their own keeps them from moving the game's shared draws.
    private readonly GameRandom m_pitchRandom = new(0x5A17);
    private SceneObject? m_pitchSourcesRoot;
    private int m_pitchSourceCount;
    private Routine? m_fadeMusicRoutine;
    private Tween? m_musicLowpassTween;
    /// <summary>
    /// The goal of the latest sweep, meaningful only while its tween is active. NaN equals no
    /// number, so it matches no goal before the first sweep.
    /// </summary>
    private float m_lowpassGoal = float.NaN;
    private bool m_initialized;

    public AudioMixer? Mixer => m_audioMixer;

    public AudioSource? MenuMusicSource => m_menuMusicAudioSource;

    public AudioSource? MissionMusicSource => m_missionMusicAudioSource;

    public AudioSource? GameplayEffectsSource => m_gamplayEffectsAudioSource;

    public AudioSource? UIEffectsSource => m_uiEffectsAudioSource;

    /// <summary>Random-pitch sources made so far (the pool grows and never shrinks).</summary>
    public int RandomPitchSourceCount => m_pitchSourceCount;

    /// <summary>Random-pitch sources waiting to be used.</summary>
    public int IdleRandomPitchSourceCount => m_pitchAudioSources.Count;

    /// <summary>A low-pass sweep is under way.</summary>
    public bool IsSweepingLowpass => m_musicLowpassTween is { IsActive: true };

    public bool IsFadingMusic => m_fadeMusicRoutine is { IsRunning: true };

    /// <summary>
    /// Once, at start: the random-pitch sources, the player's music and sound settings, both music groups silent, and
    /// the menu music when the menu comes next (the tutorial starts with mission music).
    /// </summary>
    public void Initialize()
    {
        EnsureSetup();
        if (!m_initialized)
        {
            // Guards only the pool, so a second call does not add another batch of sources; the
            // volume and music steps below run on each call.
            m_initialized = true;
            CreatePitchSources();
        }
        var settings = SettingsManager.Instance;
        EnableMusic(settings?.MusicEnabled ?? true);
        EnableSounds(settings?.SoundsEnabled ?? true);
        // Muting comes before PlayMenuMusic because the fade starts from the current levels: the
        // menu music then rises from -80 instead of starting at full volume.
        SetParameter(MenuGroup, MuteVolume);
        SetParameter(MissonGroup, MuteVolume);
        var scenes = ScenesManager.Instance;
        // Without a scenes manager the index is -1, but the null test below already leads to the
        // menu music. The music is held back only when the tutorial is in the build list and has
        // not been seen.
        var tutorialExists = EngineHost.Current.Scenes.IsInBuildList(scenes?.TutorialSceneIndex ?? -1);
        if (scenes is null || scenes.HasSeenTutorial || !tutorialExists)
            PlayMenuMusic();
    }

    public void EnableMusic(bool enabled) => SetParameter(MusicGroup, enabled ? NormalVolume : MuteVolume);

    public void EnableSounds(bool enabled) => SetParameter(SoundEffectsGroup, enabled ? NormalVolume : MuteVolume);

    public void SwitchMusicVolume() => SwitchVolume(MusicGroup);

    public void SwitchSoundEffectsVolume() => SwitchVolume(SoundEffectsGroup);

    /// <summary>
    /// Routes a clip by type. The random-pitch flag counts only for effects that are not UI, and a
    /// null clip is logged and dropped before any setup.
    /// </summary>
    public void PlaySoundEffect(SoundEffectAudioType type, AudioClip? clip, bool useRandomPitch)
    {
        if (clip is null)
        {
            Log.Warning("AudioManager: a sound effect without a clip was asked for.");
            return;
        }
        EnsureSetup();
        if (type == SoundEffectAudioType.UI)
            m_uiEffectsAudioSource?.PlayOneShot(clip);
        else if (useRandomPitch)
            PlayWithRandomPitch(clip);
        else
            m_gamplayEffectsAudioSource?.PlayOneShot(clip);
    }

    public void PlayExplosion() => PlaySoundEffect(SoundEffectAudioType.Gameplay, m_explosionClip, false);

    public void PlayCrash() => PlaySoundEffect(SoundEffectAudioType.Gameplay, m_crashClip, false);

    public void PlayFailEndgame() => PlaySoundEffect(SoundEffectAudioType.UI, m_failScreenClip, false);

    /// <summary>
    /// The source and clip fields are read before PlayMusic runs its own EnsureSetup, so Awake or
    /// Initialize must have filled them by then.
    /// </summary>
    public void PlayMenuMusic() => PlayMusic(m_menuMusicAudioSource, m_menuClip, MenuGroup);

    public void PlayClassicMissionMusic() => PlayMusic(m_missionMusicAudioSource, m_classicMissionClip, MissonGroup);

    public void PlayBossMissionMusic() => PlayMusic(m_missionMusicAudioSource, m_bossMissionClip, MissonGroup);

    /// <summary>Muffles the music (pause, end of mission, box opening, wheel spin), on real time.</summary>
    public void SetLowMusicLowpass() => SweepLowpass(m_lowMusicLowpassValue);

    /// <summary>Clears the music again, on real time.</summary>
    public void SetHighMusicLowpass() => SweepLowpass(m_highMusicLowpassValue);

    protected override void Awake()
    {
        EnsureSetup();
        Subscribe(ScenesManager.AfterSceneActivationEvent, OnAfterSceneActivation);
    }

    protected override void OnDisable()
    {
        m_fadeMusicRoutine = null;
    }

    protected override void Update()
    {
        // A random-pitch source goes back in line as soon as it has stopped.
        for (var i = m_playingPitchSources.Count - 1; i >= 0; i--)
        {
            var source = m_playingPitchSources[i];
            if (source.IsPlaying)
                continue;
            // Removes by moving the last entry into the gap, which is cheap and safe because the
            // loop runs downwards. With three sources and index 1 stopped, entry 2 moves to index
            // 1; it was already checked in this pass.
            var last = m_playingPitchSources.Count - 1;
            m_playingPitchSources[i] = m_playingPitchSources[last];
            m_playingPitchSources.RemoveAt(last);
            // A destroyed source leaves the list without rejoining the queue, so it cannot be
            // handed out again.
            if (!source.IsDestroyed)
                m_pitchAudioSources.Enqueue(source);
        }
    }

    protected override void OnDestroy()
    {
        // The tween's getter and setter work on this manager, so it must not outlive it.
        m_musicLowpassTween?.Kill();
        base.OnDestroy();
    }

    // Back in the menu the music is clear again, however the mission left it.
    private void OnAfterSceneActivation(int index)
    {
        var menu = ScenesManager.HasInstance ? ScenesManager.Instance!.MenuSceneIndex : SceneIndexes.Menu;
        if (index == menu)
            SetHighMusicLowpass();
    }

    private void PlayMusic(AudioSource? source, AudioClip? clip, string group)
    {
        EnsureSetup();
        if (source is null || clip is null)
        {
            Log.Warning("AudioManager: the {0} music has no source or clip.", group);
            return;
        }
        // The clip is assigned only when it changes, as between classic and boss music, which
        // share one source; Play is called either way.
        if (!ReferenceEquals(source.Clip, clip))
            source.Clip = clip;
        source.Play();
        BlendMusicGroups(group);
    }

    private void BlendMusicGroups(string group)
    {
        // Two fades at once would write the same two volumes with different goals, so the running
        // one stops first. The new one picks up from the levels reached.
        if (m_fadeMusicRoutine is { IsRunning: true } running)
            running.Stop();
        m_fadeMusicRoutine = StartRoutine(FadeMusic(group));
    }

    /// <summary>Blends towards <paramref name="group"/> on game time, muting the other music group.</summary>
    private IEnumerator FadeMusic(string group)
    {
        var muted = group == MenuGroup ? MissonGroup : MenuGroup;
        // Starting from the current levels keeps an interrupted fade from jumping.
        var mutedStart = GetParameter(muted);
        var shownStart = GetParameter(group);
        var p = 0f;
        while (true)
        {
            // Read anew each frame, so a changed duration affects a running fade. Zero or less
            // jumps straight to the final levels.
            var duration = m_blendMusicGroupsDuration;
            p = duration > 0f ? Math.Clamp(p + Time.DeltaTime / duration, 0f, 1f) : 1f;
            if (p >= 1f)
                break;
            // With a duration of 1 and a frame of 0.25, p is 0.25: a group fading from 0 is at -20
            // and one rising from -80 is at -60.
            SetParameter(muted, mutedStart + p * (MuteVolume - mutedStart));
            SetParameter(group, shownStart + p * (NormalVolume - shownStart));
            yield return null;
        }
        // Writes the exact end levels, since the loop leaves before applying p = 1.
        SetParameter(muted, MuteVolume);
        SetParameter(group, NormalVolume);
        m_fadeMusicRoutine = null;
    }

    private void SweepLowpass(float goal)
    {
        EnsureSetup();
        // A sweep already heading for the same value goes on: asking twice (pausing twice) is one sweep.
        if (m_musicLowpassTween is { IsActive: true } && m_lowpassGoal == goal)
            return;
        // A sweep the other way replaces the running one and starts from the value reached, still
        // taking the full m_lowpassTimeToChange. Pausing and resuming quickly therefore turns the
        // filter round without a jump.
        m_musicLowpassTween?.Kill();
        m_musicLowpassTween = null;
        var current = GetParameter(MusicLowpass);
        // Already at the goal, as when the high value is asked for on a freshly built mixer, so no
        // tween is needed.
        if (current == goal)
            return;
        m_lowpassGoal = goal;
        m_musicLowpassTween = Tweening.To(this, static m => m.GetParameter(MusicLowpass),
                static (m, value) => m.SetParameter(MusicLowpass, value), goal, m_lowpassTimeToChange)
            .SetUpdate(unscaled: true);
    }

    private void PlayWithRandomPitch(AudioClip clip)
    {
        var pitch = m_pitchRandom.Range(m_minPitch, m_maxPitch);
        // An empty queue makes a new source rather than cutting off a playing one; Update later
        // adds it to the queue, which is how the pool grows.
        var source = m_pitchAudioSources.Count > 0 ? m_pitchAudioSources.Dequeue() : CreatePitchSource();
        source.Clip = clip;
        source.Pitch = pitch;
        source.Play();
        m_playingPitchSources.Add(source);
    }

    private void CreatePitchSources()
    {
        for (var i = 0; i < m_startingSources; i++)
            m_pitchAudioSources.Enqueue(CreatePitchSource());
    }

    private AudioSource CreatePitchSource()
    {
        // The sources share one child object, made with the first of them. EnsureSetup must have
        // run by now, because the output group is read here once.
        m_pitchSourcesRoot ??= new SceneObject(RandomPitchSourcesName, Transform);
        var source = m_pitchSourcesRoot.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = m_gameplayEffectsGroup;
        m_pitchSourceCount++;
        return source;
    }

    /// <summary>
    /// Anything but exactly 0 switches to 0: -80 becomes 0, and 0 becomes -80.
    /// </summary>
    private void SwitchVolume(string group) =>
        SetParameter(group, GetParameter(group) == NormalVolume ? MuteVolume : NormalVolume);

    /// <summary>
    /// A missing mixer or an unknown parameter reads as 0, which equals NormalVolume.
    /// </summary>
    private float GetParameter(string name) => m_audioMixer is not null && m_audioMixer.GetFloat(name, out var value) ? value : 0f;

    private void SetParameter(string name, float value) => m_audioMixer?.SetFloat(name, value);

    // Fills every designer reference that was left empty with the standard setup: Music → {Menu, Mission} with the
    // low-pass on Music, SoundEffects → {Gameplay, UI}, one source each, and the synthesised clips.
    private void EnsureSetup()
    {
        // Builds the whole mixer in a local and stores it last. The low-pass starts at the high
        // value, so music is clear until the first sweep down.
        if (m_audioMixer is null)
        {
            var mixer = new AudioMixer("GameMixer");
            var music = mixer.AddGroup(MusicGroup);
            var menu = mixer.AddGroup(MenuGroup, music);
            var mission = mixer.AddGroup(MissonGroup, music);
            var effects = mixer.AddGroup(SoundEffectsGroup);
            var gameplay = mixer.AddGroup("Gameplay", effects);
            mixer.AddGroup("UI", effects);
            mixer.ExposeVolume(MusicGroup, music);
            mixer.ExposeVolume(MenuGroup, menu);
            mixer.ExposeVolume(MissonGroup, mission);
            mixer.ExposeVolume(SoundEffectsGroup, effects);
            mixer.ExposeLowpass(MusicLowpass, music, m_highMusicLowpassValue);
            m_audioMixer = mixer;
            m_gameplayEffectsGroup ??= gameplay;
        }
        var mixerGroups = m_audioMixer;
        // Needed for an assigned mixer, where the block above was skipped; groups are then found
        // by name.
        m_gameplayEffectsGroup ??= mixerGroups.FindGroup("Gameplay");
        m_menuMusicAudioSource ??= CreateSource("Menu Music", mixerGroups.FindGroup(MenuGroup), loop: true);
        m_missionMusicAudioSource ??= CreateSource("Mission Music", mixerGroups.FindGroup(MissonGroup), loop: true);
        m_gamplayEffectsAudioSource ??= CreateSource("Gameplay Effects", mixerGroups.FindGroup("Gameplay"), loop: false);
        m_uiEffectsAudioSource ??= CreateSource("UI Effects", mixerGroups.FindGroup("UI"), loop: false);
        // Each step fills only a null field, so repeated calls neither add sources nor replace
        // clips.
        m_menuClip ??= SoundLibrary.Get(SoundNames.MenuTheme);
        m_classicMissionClip ??= SoundLibrary.Get(SoundNames.MissionTheme);
        m_bossMissionClip ??= SoundLibrary.Get(SoundNames.BossTheme);
        m_explosionClip ??= SoundLibrary.Get(SoundNames.Explosion);
        m_crashClip ??= SoundLibrary.Get(SoundNames.Crash);
        m_failScreenClip ??= SoundLibrary.Get(SoundNames.FailJingle);
    }

    /// <summary>
    /// Gives each source its own child object under the manager.
    /// </summary>
    private AudioSource CreateSource(string name, AudioMixerGroup? group, bool loop)
    {
        var source = new SceneObject(name, Transform).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = group;
        source.Loop = loop;
        return source;
    }
}
