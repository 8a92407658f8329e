/*
 * Samples playing clips into channels, one per address, and writes the blended results out. Begin
 * comes first, then Mix, then Write. Mix works on top of the values the channels already hold, so
 * successive calls layer over one another. Clips are bound to channels on first use, and the
 * bindings are kept.
 */
namespace Engine.Animation;

/// <summary>Ties the curves of clips to the objects below an animator, and mixes and writes their values.</summary>
internal sealed class Rig(Transform root)
{
    private readonly Dictionary<string, Channel?> _byAddress = [];
    /// <summary>
    /// Each array runs parallel to its clip's tracks, with null where an address could not be
    /// bound.
    /// </summary>
    private readonly Dictionary<AnimationClip, Channel?[]> _byClip = [];
    private readonly List<Channel> _channels = [];

    public void Begin()
    {
        foreach (Channel channel in _channels)
            channel.Begin();
    }

    public void Mix(Playback current, Playback next, float fade)
    {
        if (next.State is null)
        {
            Sample(current, incoming: false);
            return;
        }

        // Both clips are bound before the copy below, so that channels first met here also get a
        // starting Incoming value.
        ChannelsOf(current.Clip);
        ChannelsOf(next.Clip);
        // A channel that only the current clip drives fades back to its earlier value: from 0,
        // with the clip at 10 and a fade of 0.25, it becomes 7.5.
        foreach (Channel channel in _channels)
            channel.Incoming = channel.Value;

        Sample(current, incoming: false);
        Sample(next, incoming: true);
        foreach (Channel channel in _channels)
            channel.Value = Vector4.Lerp(channel.Value, channel.Incoming, fade);
    }

    public void Write()
    {
        for (int i = 0; i < _channels.Count; i++)
            _channels[i].Write();
    }

    private void Sample(Playback playback, bool incoming)
    {
        Channel?[] channels = ChannelsOf(playback.Clip);
        for (int i = 0; i < channels.Length; i++)
        {
            if (channels[i] is not { } channel)
                continue;

            playback.Clip.Tracks[i].Sample(playback.ClipTime, ref incoming ? ref channel.Incoming : ref channel.Value);
            channel.IsDriven = true;
        }
    }

    private Channel?[] ChannelsOf(AnimationClip clip) =>
        _byClip.TryGetValue(clip, out Channel?[]? known) ? known : _byClip[clip] = Array.ConvertAll(clip.Tracks, Bind);

    private Channel? Bind(Track track)
    {
        if (_byAddress.TryGetValue(track.Address, out Channel? channel))
            return channel;

        channel = _byAddress[track.Address] = Channel.Bind(root, track.Address);
        if (channel is not null)
        {
            // Begin may already have gone through the list before this channel joined it, so the
            // channel is begun here.
            channel.Begin();
            _channels.Add(channel);
        }

        return channel;
    }
}
