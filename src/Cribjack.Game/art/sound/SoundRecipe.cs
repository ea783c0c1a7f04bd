using Cribjack.Engine;

namespace Cribjack.Game.Art;

/// <summary>Makes the raw samples of one sound from its own random stream.</summary>
public delegate float[] SoundMaker(ref SynthRandom random);

/// <summary>
/// One named sound of the bank: how it is made, how long it may be, and how loud its peak sits.
/// A loop's maker returns a buffer whose end already flows into its start.
/// </summary>
public sealed record SoundRecipe(string name, float minSeconds, float maxSeconds, float peakDb, SoundMaker make, bool loop = false);
