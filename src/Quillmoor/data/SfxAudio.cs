using Quillmoor.Platform;
using Quillmoor.Platform.Services;

namespace Quillmoor;

// A pool of effect channels created once, so many effects overlap without creating channels in play.
public sealed class SfxAudio
{
    public readonly GameObject Obj;
    public readonly IAudioVoice[] Players;
    public readonly float Volume;
    public readonly int Channels;
    public int ChannelIdx;

    public SfxAudio(Transform parent, IAudioBackend audio, string objName, int channelCnt, float volume)
    {
        Obj = new GameObject(objName, parent);
        Channels = channelCnt;
        Volume = volume;
        Players = new IAudioVoice[channelCnt];
        for (int i = 0; i < channelCnt; i++)
        {
            var v = audio.CreateVoice();
            v.Volume = volume;
            v.Loop = false;
            Players[i] = v;
        }
    }

    // The first free channel from where the last search ended; a clip finding none is dropped.
    public bool PlayClip(string clip)
    {
        for (int n = 0; n < Channels; n++)
        {
            int i = (ChannelIdx + n) % Channels;
            var p = Players[i];
            if (p.IsPlaying) continue;
            p.Clip = clip;
            p.Play();
            ChannelIdx = i;
            return true;
        }
        return false;
    }

    public void SetVolume(float volume)
    {
        foreach (var p in Players) p.Volume = volume;
    }

    // Muted pools are switched off; what they were playing stops.
    public void SetOn(bool on)
    {
        if (!on)
            foreach (var p in Players) p.Stop();
        Obj.SetActive(on);
    }
}
