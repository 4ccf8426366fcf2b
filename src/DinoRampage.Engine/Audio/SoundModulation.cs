/*
 * Rate and depth of a sine wobble, evaluated by SoundSynthesizer.RenderCopy.
 */
namespace DinoRampage.Engine;

internal sealed class SoundModulation
{
    public required float Rate { get; init; }
    public required float Depth { get; init; }
}
