/*
 * Turns the text of an animation event into a call: OnAnimationEvent splits it at the colons,
 * picks a hook by the first part and passes on the arguments that hook takes. The hooks forward to
 * SoundHooks, VibrationManager, the animator or listeners set from outside, or act on the scene
 * object itself. They are public, so code can also call them directly, without the text form.
 */
using System.Globalization;
using InkEngine;

namespace InkSummoner;

/// <summary>
/// Sits next to an animator and turns clip events into sounds, vibrations and object changes. An event
/// names its hook, with arguments after colons: "OnPlaySE:se_hit_a", "OnPlaySEMaxCount:se_finish:1",
/// "OnPlaySEVolume:se_coin:0.5", "OnEventArray:2".
/// </summary>
public sealed class AnimationEventReceiver : Component, IAnimationEventReceiver
{
    /// <summary>
    /// Written with SetFloat, so the animator sees a float despite the name.
    /// </summary>
    public const string RandomIntParameter = "RandomInt";

    public int randomIntMin;
    public int randomIntMax;
    public FilenameArray[] randomPlaySEFilenames = [];
    public FilenameArray[] randomPlayVoiceFilenames = [];
    public event Action? onEvent1;
    public event Action? onEvent2;
    public event Action? onEvent3;
    /// <summary>
    /// Filled from outside this class; "OnEventArray:2" calls the third entry, so the array then
    /// needs at least three.
    /// </summary>
    public Action[] eventArray = [];
    public Animator? animator;

    /// <summary>
    /// Replaces any animator assigned earlier. Without one on the object, OnRandomInt does nothing.
    /// </summary>
    protected override void Awake() => animator = GetComponent<Animator>();

    public void OnAnimationEvent(string name)
    {
        var parts = name.Split(':');
        // A missing argument reads as empty: a sound hook then gets an empty name, but IntArg and
        // FloatArg throw a FormatException, so numbers must be written out.
        string Arg(int i) => i < parts.Length ? parts[i] : "";
        int IntArg(int i) => int.Parse(Arg(i), CultureInfo.InvariantCulture);
        // The invariant culture reads "0.5" as one half even on devices that use a decimal comma.
        float FloatArg(int i) => float.Parse(Arg(i), CultureInfo.InvariantCulture);
        // The cases come from the method names through nameof and are case-sensitive, so renaming
        // a hook also changes the event text that clips have to use.
        switch (parts[0])
        {
            case nameof(OnEvent1): OnEvent1(); break;
            case nameof(OnEvent2): OnEvent2(); break;
            case nameof(OnEvent3): OnEvent3(); break;
            case nameof(OnEventArray): OnEventArray(IntArg(1)); break;
            case nameof(OnRandomInt): OnRandomInt(); break;
            case nameof(OnPlaySE): OnPlaySE(Arg(1)); break;
            case nameof(OnPlaySEMaxCount): OnPlaySEMaxCount(Arg(1), IntArg(2)); break;
            case nameof(OnPlaySEVolume): OnPlaySEVolume(Arg(1), FloatArg(2)); break;
            case nameof(OnPlayRandomSE): OnPlayRandomSE(IntArg(1)); break;
            case nameof(OnPlayVoice): OnPlayVoice(Arg(1)); break;
            case nameof(OnPlayVoiceMaxCount): OnPlayVoiceMaxCount(Arg(1), IntArg(2)); break;
            case nameof(OnPlayVoiceVolume): OnPlayVoiceVolume(Arg(1), FloatArg(2)); break;
            case nameof(OnPlayRandomVoice): OnPlayRandomVoice(IntArg(1)); break;
            case nameof(OnPlayVibrationOnce): OnPlayVibrationOnce(); break;
            case nameof(OnPlayVibrationOnceStrong): OnPlayVibrationOnceStrong(); break;
            case nameof(OnPlayVibrationOnceWeak): OnPlayVibrationOnceWeak(); break;
            case nameof(OnPlayVibrationDoubleStrong): OnPlayVibrationDoubleStrong(); break;
            case nameof(OnPlayVibrationDoubleWeak): OnPlayVibrationDoubleWeak(); break;
            case nameof(OnPlayVibrationTriple): OnPlayVibrationTriple(); break;
            case nameof(DestroyObject): DestroyObject(); break;
            case nameof(DisableObject): DisableObject(); break;
            default: break; // events meant for other receivers on the object
        }
    }

    public void OnEvent1()
    {
        // Only an index error is wrapped, with the first exception kept as the inner one; other
        // exceptions pass through unchanged.
        try { onEvent1?.Invoke(); }
        catch (IndexOutOfRangeException e)
        {
            // Say which object's listener went wrong; the bare message would not.
            throw new InvalidOperationException($"{ScenePath()} {e.Message}", e);
        }
    }

    public void OnEvent2() => onEvent2?.Invoke();
    public void OnEvent3() => onEvent3?.Invoke();
    public void OnEventArray(int index) => eventArray[index]();

    /// <summary>
    /// The upper bound is exclusive: 0 and 3 give 0, 1 or 2.
    /// </summary>
    public void OnRandomInt() =>
        animator?.SetFloat(RandomIntParameter, Runtime.Random.Next(randomIntMin, randomIntMax));

    public void OnPlaySE(string filename) => SoundHooks.PlaySE(filename);
    public void OnPlaySEMaxCount(string filename, int maxCount) => SoundHooks.PlaySE(filename, maxCount);
    public void OnPlaySEVolume(string filename, float volume) => SoundHooks.PlaySE(filename, 0, volume);

    /// <summary>
    /// Group also answers null for an index such as -1, because the cast to uint makes it larger
    /// than any array length.
    /// </summary>
    public void OnPlayRandomSE(int index)
    {
        if (Group(randomPlaySEFilenames, index) is { } group) SoundHooks.PlaySE(group.GetRandom());
    }

    public void OnPlayVoice(string filename) => SoundHooks.PlayVoice(filename);
    public void OnPlayVoiceMaxCount(string filename, int maxCount) => SoundHooks.PlayVoice(filename, maxCount);
    public void OnPlayVoiceVolume(string filename, float volume) => SoundHooks.PlayVoice(filename, 0, volume);

    public void OnPlayRandomVoice(int index)
    {
        if (Group(randomPlayVoiceFilenames, index) is { } group) SoundHooks.PlayVoice(group.GetRandom());
    }

    // An event naming a group that is not there, or an empty one, plays nothing.
    private static FilenameArray? Group(FilenameArray[] groups, int index) =>
        (uint)index < (uint)groups.Length && groups[index] is { stringArray.Length: > 0 } g ? g : null;

    /// <summary>
    /// Without a VibrationManager the vibration hooks do nothing.
    /// </summary>
    public void OnPlayVibrationOnce() => VibrationManager.Instance?.PlayVibrationOnce();
    public void OnPlayVibrationOnceStrong() => VibrationManager.Instance?.PlayVibrationOnceStrong();
    public void OnPlayVibrationOnceWeak() => VibrationManager.Instance?.PlayVibrationOnceWeak();
    public void OnPlayVibrationDoubleStrong() => VibrationManager.Instance?.PlayVibrationDoubleStrong();
    public void OnPlayVibrationDoubleWeak() => VibrationManager.Instance?.PlayVibrationDoubleWeak();
    public void OnPlayVibrationTriple() => VibrationManager.Instance?.PlayVibrationTriple();

    /// <summary>
    /// Removes the whole scene object, the animator included, not just this receiver.
    /// </summary>
    public void DestroyObject() => SceneObject.Destroy();
    public void DisableObject() => SceneObject.SetActive(false);

    /// <summary>
    /// Collects names from this object up to the root and reverses them, giving for example
    /// "Canvas/Panel/Icon".
    /// </summary>
    private string ScenePath()
    {
        var names = new List<string>();
        for (var t = Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
