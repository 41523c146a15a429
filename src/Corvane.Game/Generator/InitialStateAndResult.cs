using Corvane.DealSolver;
using Corvane.Game.Frame.Records;

namespace Corvane.Game.Generator;

/// <summary>A deal and the solver's answer for it.</summary>
public sealed record InitialStateAndResult(InitialState Deal, SolveResult Result);
