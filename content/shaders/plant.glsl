#include "world.glsl"

#ifdef VERTEX

uniform float Time;
uniform float WindSpeed;      // radians of the wave a second
uniform float WorldFrequency; // waves a metre
uniform float BendAmount;     // metres, for a vertex whose sway is 1

const vec2 DOWNWIND = vec2(0.92, 0.39);

flat out vec3 albedo;

void main()
{
    vec3 world = worldPosition();
    float wave = dot(world.xz, DOWNWIND) * WorldFrequency * 6.2832 - Time * WindSpeed;
    float flutter = sin(wave * 2.3 + (world.x - world.z) * WorldFrequency * 19.0);
    world.xz += (DOWNWIND * (0.35 + sin(wave)) + DOWNWIND.yx * vec2(-0.3, 0.3) * flutter) * sway * BendAmount;

    // Leaves let light through, so no side of a plant is as dark as a wall's.
    albedo = colour;
    place(world, normalize(worldNormal() + vec3(0.0, 0.6, 0.0)));
}

#else

flat in vec3 albedo;

void main() { shade(albedo); }

#endif
