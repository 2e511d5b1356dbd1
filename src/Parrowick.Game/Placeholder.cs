/*
 * Declares one empty internal static class, with no members or behaviour.
 */
namespace Parrowick.Game;
internal static class Placeholder { }
