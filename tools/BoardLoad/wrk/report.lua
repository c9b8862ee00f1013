-- wrk -s report.lua: a storm of reports with the players' real tokens, each a rising score (below the
-- server's highest plausible score, so that every report is one it takes).
package.path = debug.getinfo(1, "S").source:match("@(.*/)") .. "?.lua;" .. package.path
local players = require("tokens").load()
local turn = 0

init = function(args)
  math.randomseed(os.time() + tonumber(tostring({}):match("0x(%x+)"), 16))
end

request = function()
  turn = turn + 1
  local player = players[math.random(#players)]
  local body = '{"score": ' .. (turn % 90000) .. '}'
  return wrk.format("PUT", "/leaderboards/load/scores/" .. player.id,
    { ["Authorization"] = "Bearer " .. player.token, ["Content-Type"] = "application/json" }, body)
end
