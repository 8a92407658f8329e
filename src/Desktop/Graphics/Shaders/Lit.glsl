// Faces are flat, so nearly all of the lighting is done once per vertex. That keeps software drivers at a playable rate.
// Colours are squared to light them, and the root is taken again to show them.
uniform mat4 uWorldToShadow;
uniform vec4 uShadow;   // a texel in the world, a texel in the map, depth bias
uniform vec4 uSkyLight;
uniform vec4 uGroundLight;
uniform vec4 uFogRange; // start, 1 / length
uniform vec4 uLightPlaces[4]; // w: 1 / range squared
uniform vec4 uLightColors[4];
uniform sampler2DShadow uShadowMap;

VARYING vec4 vShade;  // the colour in the shade; opacity
VARYING vec4 vSun;    // what the sun adds; glow
VARYING vec4 vShadow; // the place in the shadow map; fog
VARYING vec3 vGrain;  // the place in the grain; its strength
#ifdef UsePointLights
VARYING vec3 vWorld;
VARYING vec3 vNormal;
VARYING vec3 vAlbedo;
#endif

#ifdef VERTEX
void main() {
    vec3 world = worldPosition();
    vec3 normal = worldNormal();
    vec3 toEye = normalize(uEye.xyz - world);
    vec4 paint = paintColor();
    vec3 albedo = paint.rgb * paint.rgb;
    float glow = aFinish.y;
    float gloss = aFinish.z;
    gl_Position = uWorldToClip * vec4(world, 1.0);

    vec3 sky = uSkyLight.rgb * uSkyLight.rgb;
    vec3 ambient = mix(uGroundLight.rgb * uGroundLight.rgb, sky, 0.55 + 0.45 * normal.y);
    float facingSun = dot(normal, uSunDirection.xyz);
    float facingEye = max(dot(normal, toEye), 0.0);
    float rim = (1.0 - facingEye) * (1.0 - facingEye) * (1.0 - facingEye) * gloss;
    vec3 shade = albedo * ambient * (0.78 + 0.14 * facingSun + 0.26 * facingEye) + sky * rim * 0.22;

    float highlight = pow(max(dot(normal, normalize(toEye + uSunDirection.xyz)), 0.0), 20.0) * gloss;
    vec3 sun = uSunColor.rgb * uSunColor.rgb * (albedo + 0.2 * highlight) * max(facingSun, 0.0);

    float exposure = 0.72 * uSunColor.w;
    vShade = vec4(mix(shade * exposure, albedo * (0.7 + 1.6 * albedo * albedo) + 0.02, glow) + iAddColor.rgb * iAddColor.rgb, paint.a);
    vSun = vec4(sun * exposure * (1.0 - glow), glow);

    vec3 shadow = (uWorldToShadow * vec4(world + normal * uShadow.x * 1.5, 1.0)).xyz * 0.5 + 0.5;
    vShadow = vec4(shadow.xy, shadow.z - uShadow.z, (gl_Position.w - uFogRange.x) * uFogRange.y);
    vGrain = vec3((world.xz + world.y * vec2(0.7, 0.6)) / 52.0, aFinish.w * 1.1);
#ifdef UsePointLights
    vWorld = world;
    vNormal = normal;
    vAlbedo = albedo;
#endif
}
#else
float sunlight() {
#if defined(UseSoftShadows)
    vec3 near = vec3(0.35, 0.75, 0.0) * uShadow.y;
    vec3 across = vec3(-near.y, near.x, 0.0);
    float lit = 0.25 * (texture(uShadowMap, vShadow.xyz + near) + texture(uShadowMap, vShadow.xyz - near)
        + texture(uShadowMap, vShadow.xyz + across) + texture(uShadowMap, vShadow.xyz - across));
#elif defined(UseShadows)
    float lit = texture(uShadowMap, vShadow.xyz);
#else
    float lit = 1.0;
#endif
    vec3 fromMiddle = abs(vShadow.xyz - 0.5);
    return max(lit, clamp(max(fromMiddle.x, max(fromMiddle.y, fromMiddle.z)) * 100.0 - 49.0, 0.0, 1.0));
}

void main() {
    vec3 color = vShade.rgb + vSun.rgb * sunlight();
#ifdef UsePointLights
    for (int i = 0; i < 4; i++) {
        vec3 toLight = uLightPlaces[i].xyz - vWorld;
        float squared = dot(toLight, toLight);
        float reach = max(1.0 - squared * uLightPlaces[i].w, 0.0);
        color += vAlbedo * uLightColors[i].rgb * (reach * reach * max(dot(toLight, vNormal) * inversesqrt(squared) * 0.8 + 0.2, 0.0));
    }
#endif
#ifdef UseGrain
    color *= 1.0 + (texture(uSecond, vGrain.xy).r - 0.5) * vGrain.z;
#endif
    color = sqrt(color * (2.51 * color + 0.12) / (color * (2.43 * color + 0.7) + 0.17));
    float fog = clamp(vShadow.w, 0.0, 1.0);
    emit(mix(color, uFogColor.rgb, fog), vShade.a, vSun.a * (1.0 - fog));
}
#endif
