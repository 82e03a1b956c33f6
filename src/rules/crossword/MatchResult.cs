/*
 * Names the outcomes that MatchEnd.Decide picks from two totals; default is FirstWins.
 */
namespace Tallix.Rules.Crossword;

public enum MatchResult { FirstWins, SecondWins, Draw }
