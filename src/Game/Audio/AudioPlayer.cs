using HordeDays.Game.Core;

namespace HordeDays.Game.Audio;

/// <summary>
/// A character's sounds by name ("Walk", "Dead"…), taken from the sources under its "Audio" child.
/// A sound is never restarted over itself: it starts again only once its clip's length has passed.
/// </summary>
public class AudioPlayer
{
    public Dictionary<string, AudioInfo> audioTable = new(StringComparer.Ordinal);

    /// <summary>Adds folder's child called name with its sound source; nothing if either is missing or the name is taken.</summary>
    public void AddAudio(Transform? folder, string name)
    {
        if (folder == null || string.IsNullOrEmpty(name) || audioTable.ContainsKey(name)) return;
        var child = folder.Find(name);
        if (child == null) return;
        audioTable.Add(name, new AudioInfo { audio = child.gameObject.GetComponent<AudioSource>() });
    }

    public void AddAudio(GameObject? folder, string name) => AddAudio(folder?.transform, name);

    public void PlayAudio(string name)
    {
        if (!SoundOn) return;
        if (!audioTable.TryGetValue(name, out var info)) return;
        var source = info.audio;
        if (source == null || source.destroyed) return;
        float now = Time.time;
        float length = source.clip?.length ?? 0f;
        if (info.played && now - info.lastPlayingTime <= length) return;
        source.Play();
        info.lastPlayingTime = now;
        info.played = true;
    }

    /// <summary>Starts a source that belongs to no table (a weapon's shot), if sound is on.</summary>
    /// <summary>As if no sound had been played yet: the table's next owner starts afresh.</summary>
    public void Rewind()
    {
        foreach (var info in audioTable.Values) info.played = false;
    }

    public static void PlayAudio(AudioSource? source)
    {
        if (source == null || source.destroyed || !SoundOn) return;
        source.Play();
    }

    public bool HasAudio(string name) => audioTable.ContainsKey(name);

    /// <summary>Plays a source's clip once more over any play still ringing, if sound is on.</summary>
    public static void PlayOver(AudioSource? source)
    {
        if (source == null || source.destroyed || source.clip == null || !SoundOn) return;
        source.PlayOneShot(source.clip);
    }

    private static bool SoundOn => GameApp.GetInstance().GetGameState().SoundOn;
}
