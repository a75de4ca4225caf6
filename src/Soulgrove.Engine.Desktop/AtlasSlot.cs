using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Soulgrove.Engine.Desktop;

/// <summary>A sprite's place on the GPU: its texture and pixel rectangle there.</summary>
internal readonly record struct AtlasSlot(Texture2D Texture, Rectangle Source);
