#include "ui.glsl"

#ifndef VERTEX

void main()
{
    float nearness = textureLod(Picture, inPicture, 0.0).r;

    // The sheet's nearness changes by this much across a line's height.
    const float STEEPNESS = 7.0;
    float cover = clamp((nearness - 0.5) * Area.w / STEEPNESS + 0.5, 0.0, 1.0) * step(0.01, nearness);
    pixel = vec4(Tint.rgb, Tint.a * cover);
}

#endif
