#include "ui.glsl"

#ifndef VERTEX

uniform float Rounding;

void main()
{
    vec2 fromCore = abs(inArea - Area.zw / 2.0) - Area.zw / 2.0 + Rounding;
    float outside = length(max(fromCore, 0.0)) + min(max(fromCore.x, fromCore.y), 0.0) - Rounding;
    pixel = texture(Picture, inPicture) * Tint;
    pixel.a *= clamp(0.5 - outside, 0.0, 1.0);
}

#endif
