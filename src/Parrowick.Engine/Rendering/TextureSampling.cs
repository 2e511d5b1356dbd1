namespace Parrowick.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>What a texture shows outside the 0 to 1 range of coordinates.</summary>
public enum WrapMode { Repeat, Clamp }
