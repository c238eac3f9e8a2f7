local Bridge = import "Corvane.Lua.LumoKardBridge"
local UIPageManager = import "Corvane.UI.UIPageManager"
local message

function luaGetUIComponentReference_PopWindow()
  message = Bridge.GetTextComponent(self:GetGameObjectByName("noticeText"))
end

function luaRegisterButtonEvent_PopWindow()
  self:OnClick("noticeOk", function()
    UIPageManager.HidePopwindow(self, false)
  end)
end

function luaOnAfterVisible_PopWindow()
  Bridge.SetTextContent(message, "Kestova is up to date. 已更新")
end
