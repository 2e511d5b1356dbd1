/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Parrowick.Engine.Raylib;
internal static class Placeholder { }
