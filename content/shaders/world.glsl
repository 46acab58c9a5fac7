// Shared by the shaders of the 3D view: what the renderer provides, sunlight, shadow and haze.
uniform mat4 ModelToWorld, WorldToClip, WorldToSun;
uniform vec3 Eye, ToSun;

const vec3 HAZE = vec3(0.80, 0.88, 0.93);
const vec3 SUNLIGHT = vec3(0.47, 0.42, 0.31);
const vec3 SKYLIGHT = vec3(0.64, 0.68, 0.77);
const vec3 BOUNCE = vec3(0.62, 0.58, 0.55);

#ifdef VERTEX

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec3 colour;
layout(location = 3) in float sway;

// Faces are flat, so light is worked out per corner and only the shadow per pixel.
flat out vec4 light;
out vec4 sunPlaceAndHaze;

vec3 worldPosition() { return (ModelToWorld * vec4(position, 1.0)).xyz; }

// Exact under uneven scale too, for faces square to the model's axes.
vec3 worldNormal() { return normalize(mat3(ModelToWorld) * normal); }

void place(vec3 world, vec3 facing)
{
    gl_Position = WorldToClip * vec4(world, 1.0);
    light = vec4(mix(BOUNCE, SKYLIGHT, facing.y * 0.5 + 0.5), max(dot(facing, ToSun), 0.0));

    // Looked up a little off the surface, or the surface would shadow itself.
    vec3 sunPlace = (WorldToSun * vec4(world + facing * 0.022 + ToSun * 0.01, 1.0)).xyz * 0.5 + 0.5;
    float far = distance(world, Eye) / 62.0;
    sunPlaceAndHaze = vec4(sunPlace, 1.0 - exp(-far * far));
}

#else

uniform sampler2D SunDepths;

flat in vec4 light;
in vec4 sunPlaceAndHaze;
out vec4 pixel;

float sunshine()
{
    vec3 place = sunPlaceAndHaze.xyz;
    vec2 texel = place.xy * vec2(textureSize(SunDepths, 0)) - 0.5;
    ivec2 corner = ivec2(texel);
    vec4 reached = step(place.z, vec4(
        texelFetch(SunDepths, corner, 0).r, texelFetch(SunDepths, corner + ivec2(1, 0), 0).r,
        texelFetch(SunDepths, corner + ivec2(0, 1), 0).r, texelFetch(SunDepths, corner + ivec2(1, 1), 0).r));
    vec2 rows = mix(reached.xz, reached.yw, fract(texel.x));

    // Shadows fade out towards the edge of their map.
    vec3 offCentre = abs(place - 0.5);
    float fade = smoothstep(0.4, 0.49, max(offCentre.x, max(offCentre.y, offCentre.z)));
    return max(mix(rows.x, rows.y, fract(texel.y)), fade);
}

void shade(vec3 albedo)
{
    vec3 lit = albedo * (light.rgb + SUNLIGHT * light.a * sunshine());
    pixel = vec4(mix(lit, HAZE, sunPlaceAndHaze.w), 1.0);
}

#endif
