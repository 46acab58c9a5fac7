#include "world.glsl"

#ifdef VERTEX

uniform mat4 ClipToWorld;

out vec3 sight;

void main()
{
    gl_Position = vec4(position.xy * 2.0 - 1.0, 1.0, 1.0);
    vec4 ahead = ClipToWorld * vec4(gl_Position.xy, 0.99, 1.0);
    sight = ahead.xyz / ahead.w - Eye;
}

#else

const vec3 ZENITH = vec3(0.36, 0.60, 0.88);

in vec3 sight;

void main()
{
    vec3 direction = normalize(sight);
    float glow = max(dot(direction, ToSun), 0.0);
    pixel = vec4(mix(HAZE, ZENITH, smoothstep(0.04, 0.6, direction.y)) + SUNLIGHT * 0.5 * pow(glow, 8.0), 1.0);
}

#endif
