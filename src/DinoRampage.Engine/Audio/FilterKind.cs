/*
 * Selects which output StateVariableFilter.Process returns from one shared state update.
 */
namespace DinoRampage.Engine;

public enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
