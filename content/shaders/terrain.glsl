#include "world.glsl"

#ifdef VERTEX

out vec2 metres;

void main()
{
    metres = position.xz;
    place(worldPosition(), normal);
}

#else

uniform float _SizeX, _SizeZ;
uniform sampler2D _Weights, _Layer0, _Layer1, _Layer2, _Layer3;

const float TILE_METRES = 4.0;

in vec2 metres;

void main()
{
    // A cell's weight holds at its near corner, which is where a terrain probe rounds to.
    vec2 onMap = metres / vec2(_SizeX, _SizeZ) + 0.5 / vec2(textureSize(_Weights, 0));
    vec4 weights = textureLod(_Weights, onMap, 0.0);

    // Sharpened, for crisp borders; the heaviest layer stays the heaviest.
    weights *= weights;
    weights *= weights;
    weights /= max(dot(weights, vec4(1.0)), 1e-9);

    vec2 tile = metres / TILE_METRES;
    shade(texture(_Layer0, tile).rgb * weights.x + texture(_Layer1, tile).rgb * weights.y
        + texture(_Layer2, tile).rgb * weights.z + texture(_Layer3, tile).rgb * weights.w);
}

#endif
