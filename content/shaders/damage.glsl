#include "ui.glsl"

#ifndef VERTEX

uniform sampler2D _DamagedTex;
uniform float _Damage; // 0 whole, 1 damaged

void main() { pixel = mix(texture(Picture, inPicture), texture(_DamagedTex, inPicture), _Damage) * Tint; }

#endif
