using Tindlewick.App;

namespace Tindlewick.Game.Tests.Foundation;

/// <summary>The sound library is not even loaded on a machine that plainly cannot play sound; anywhere else it is asked.</summary>
public class SoundDeviceTests
{
    [Theory]
    // the kernel has no sound at all (a virtual machine, a container), nothing serves sound
    [InlineData(null, null, null, true)]
    // a kernel with sound support but no card
    [InlineData("--- no soundcards ---\n", null, null, true)]
    // a card
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", null, null, false)]
    // no card, but a sound server runs (it may play over the network or a headset)
    [InlineData("--- no soundcards ---\n", "run/pulse/native", null, false)]
    [InlineData(null, "run/pipewire-0", null, false)]
    // no card, but an ALSA device of one's own (one that plays into nothing, say)
    [InlineData(null, "home/.asoundrc", null, false)]
    // a sound server elsewhere
    [InlineData(null, null, "tcp:192.168.1.9", false)]
    public void Sound_is_looked_for_unless_there_is_plainly_no_card_no_sound_server_and_no_device_set_up(string? cards, string? sign, string? pulseServer, bool none)
    {
        var root = Harness.NewDataDir();
        var asound = Path.Combine(root, "asound");
        if (cards != null) { Directory.CreateDirectory(asound); File.WriteAllText(Path.Combine(asound, "cards"), cards); }
        var signs = new[] { "run/pulse/native", "run/pipewire-0", "home/.asoundrc" }.Select(f => Path.Combine(root, f)).ToArray();
        if (sign != null)
        {
            var file = Path.Combine(root, sign);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "");
        }
        Assert.Equal(none, RaylibAudio.NoSoundHere(asound, pulseServer, signs));
    }
}
